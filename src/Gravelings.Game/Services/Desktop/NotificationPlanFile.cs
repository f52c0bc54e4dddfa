using System.Text.Encodings.Web;
using System.Text.Json;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The desktop's record of the planned local notifications: "notifications.json" in the data folder
/// holds each one with the moment it falls due, rewritten whole at every change. Without a desktop
/// notification service this file is where they go; with one, the host shows them when they are due.
/// </summary>
public sealed class NotificationPlanFile : INotificationSide
{
    public const string FileName = "notifications.json";

    // Readable as it stands: the texts are in the player's language, not escaped.
    static readonly JsonSerializerOptions Json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, WriteIndented = true };

    readonly SortedDictionary<int, PlannedEntry> planned = [];

    /// <summary>The moment each planned notification falls due, by id.</summary>
    public IReadOnlyDictionary<int, PlannedEntry> Planned => planned;

    public void Schedule(PlannedNotification notification)
    {
        planned[notification.Id] = new PlannedEntry(notification.Id, DeviceClock.Now.AddSeconds(notification.DelaySeconds),
            notification.Title, notification.Message, notification.Ticker);
        Write();
    }

    public void Cancel(int id)
    {
        if (planned.Remove(id))
            Write();
    }

    public void CancelAll()
    {
        planned.Clear();
        Write();
    }

    void Write()
    {
        try
        {
            AtomicFile.WriteAllBytes(Path.Combine(DataFolder.Path, FileName), JsonSerializer.SerializeToUtf8Bytes(planned.Values, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Planned notifications could not be written: {e.Message}");
        }
    }
}

/// <summary>A planned notification and the local moment it falls due.</summary>
public sealed record PlannedEntry(int Id, DateTime Due, string Title, string Message, string Ticker);
