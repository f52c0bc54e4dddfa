namespace Gravelings.Game;

/// <summary>A run try-out offer: the trial (a <see cref="UITryOut.TryOutType"/> value), a kind that is always 0, and the trial's amount.</summary>
public sealed class TryUseInfo(int indexId, int typeId, int content)
{
    readonly int indexId = indexId;
    readonly int typeId = typeId;
    readonly int content = content;

    public int GetIndexId() => indexId;

    public int GetTypeId() => typeId;

    public int GetContent() => content;
}
