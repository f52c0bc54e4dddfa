using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Physics;

/// <summary>A behaviour that hears only the start and end of a trigger touch.</summary>
public sealed class EnterExitOnly : Behaviour
{
    public readonly List<string> Entries = [];

    protected internal override void OnTriggerEnter(Collider other) => Entries.Add("trigger+" + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Entries.Add("trigger-" + other.Name);
}
