using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The cloud-save bridge's sync flag, as far as the boot needs it: only the boot sequence that nothing
/// starts waits for it. The desktop has no cloud sign-in to set it.
/// </summary>
public static class GPGSCloudSave
{
    public static bool syncWithCloud;

    static GPGSCloudSave() => StaticState.Register(static () => syncWithCloud = false);
}
