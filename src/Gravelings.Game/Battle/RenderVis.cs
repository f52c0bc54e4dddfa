using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A model part that can turn see-through when it hides the squad. A marker until the scene effects land.</summary>
public sealed class RenderVis : Component;
