using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A loot piece of the match against bots, pooled by the object pooler.</summary>
public class LootObject : Behaviour;
