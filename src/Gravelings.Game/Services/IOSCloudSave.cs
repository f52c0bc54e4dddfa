using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The cloud key-value mirror of progress. On the desktop the cloud store is a local file; the
/// mirror exists only when a scene holds one.
/// </summary>
public sealed class IOSCloudSave : SceneInstance<IOSCloudSave>
{
    public const string FirstEnterDateKey = "FirstEnterDate";

    public static IOSCloudSave? instance => Current;

    public void SaveFirstDate()
    {
        var data = DataLoader.playerData;
        if (data != null)
            CloudStore.Set(FirstEnterDateKey, data.firstEnterDate.ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture));
    }
}
