using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The anchor the follow camera tracks: the squad's centre.</summary>
public sealed class CameraTarget : Behaviour;
