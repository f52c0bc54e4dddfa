namespace Gravelings.Game;

/// <summary>The bookkeeping a rewarded close does in the interstitial pacing: the gap restarts and it counts as a closed window.</summary>
public sealed class VideoCommand : Singleton<VideoCommand>
{
    VideoCommand() { }

    /// <summary><paramref name="arr"/>: the slot id, then whether the close was rewarded.</summary>
    public void ExecuteCloseVideo(object[] arr)
    {
        if (arr.Length < 2)
            return;
        if (!bool.TryParse(Convert.ToString(arr[1]), out bool rewarded) || !rewarded)
            return;
        var pacing = InterstitialAdSManager.Instance;
        pacing.ResetTimestamp();
        pacing.curCloseUIViewTimes++;
    }
}
