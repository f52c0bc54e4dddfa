using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The first analytics channel's bridge. Its arguments are "key@value" texts split at every '@':
/// an argument that does not give exactly two pieces is left out, so a value holding '@' never
/// reaches this channel.
/// </summary>
public sealed class UmSdk
{
    public const string Channel = "umeng";

    public bool IsDebug;

    readonly IUmengPlugin plugin;
    // Filled again for every event handed over as a map; the plug-in reads it during the call.
    readonly OrderedDictionary<string, string> sentFields = new(StringComparer.Ordinal);

    public UmSdk(bool isDebug)
    {
        plugin = PlatformSide.Umeng;
        if (isDebug)
            Log.Info("UmSdk init");
        plugin.Start(GameGlobalData.AD_UMENKEY, Channel);
        IsDebug = isDebug;
        plugin.SetLogEnabled(isDebug);
    }

    public void OnEvent(string eventID, string[] args, char splitChar) => plugin.Event(eventID, Split(args, splitChar));

    /// <summary>
    /// The fields as the "key@value" arguments would give them: an entry whose key or value holds the split
    /// character would not split into two pieces, so it is left out.
    /// </summary>
    public void OnEvent(string eventID, OrderedDictionary<string, string> fields, char splitChar)
    {
        sentFields.Clear();
        for (int i = 0; i < fields.Count; i++)
        {
            var (key, value) = fields.GetAt(i);
            if (!key.Contains(splitChar) && !value.Contains(splitChar))
                sentFields[key] = value;
        }
        plugin.Event(eventID, sentFields);
    }

    public void OnEvent(string eventID)
    {
        DebugLine("OnEvent " + eventID);
        plugin.Event(eventID);
    }

    public void OnEventByLabel(string eventID, string label)
    {
        DebugLine("OnEventByLabel " + eventID + " " + label);
        plugin.EventWithLabel(eventID, label);
    }

    public void OnEventValue(string eventID, string[] args, int value, char splitChar)
    {
        DebugLine("OnEventValue " + eventID + " " + string.Concat(args.Select(arg => arg + "##")) + " " + value);
        plugin.Event(eventID, Split(args, splitChar), value);
    }

    public void StartLevel(string levelID)
    {
        DebugLine("StartLevel " + levelID);
        plugin.StartLevel(levelID);
    }

    public void FinishLevel(string levelID)
    {
        DebugLine("FinishLevel " + levelID);
        plugin.FinishLevel(levelID);
    }

    public void FailLevel(string levelID)
    {
        DebugLine("FailLevel " + levelID);
        plugin.FailLevel(levelID);
    }

    public void SetDebugLog(bool islog)
    {
        IsDebug = islog;
        plugin.SetLogEnabled(islog);
    }

    static OrderedDictionary<string, string> Split(string[] args, char splitChar)
    {
        var map = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        foreach (string arg in args)
        {
            string[] pieces = arg.Split(splitChar);
            if (pieces.Length == 2)
                map[pieces[0]] = pieces[1];
        }
        return map;
    }

    void DebugLine(string line)
    {
        if (IsDebug)
            Log.Info("UmSdk " + line);
    }
}
