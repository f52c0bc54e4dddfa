/*
 * Turns lifecycle callbacks into text such as "a:create" for a recorder labelled "a". Each
 * recorder starts with a list of its own; give several the same list to see the order of calls
 * between them.
 */
using Gravelings.Engine;

namespace Gravelings.Engine.Tests;

/// <summary>A behaviour that writes each lifecycle call into a shared journal.</summary>
public class Recorder : Behaviour
{
    public List<string> Journal = [];
    public string Label = "";

    void Note(string what) => Journal.Add($"{Label}:{what}");

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnUpdate() => Note("update");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroy() => Note("destroy");
}
