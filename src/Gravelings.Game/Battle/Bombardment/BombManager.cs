using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The air strike around the squad: once armed, after <see cref="bombardmentDelay"/> a volley of 1 to 3
/// landing markers falls around the camera anchor every <see cref="dropDelay"/> seconds for
/// <see cref="bombardmentTime"/> seconds, under an on-screen warning. A one-volley strike serves as an
/// ability. Nothing in the game's flow starts either; the developer panel reaches them.
/// </summary>
public sealed class BombManager : SceneInstance<BombManager>
{
    public const string DropBombCall = nameof(DropBomb);
    public const string HideWarningCall = nameof(HideWarning);
    const float WarningAfterLastVolley = 2f;

    public static BombManager? instance => Current;

    public Entity? bombardmentWarningUI;
    public Entity? dropPlace;
    public Entity? cameraTarget;
    public float dropDistance = 5f;
    public bool oneTime = true;
    public float bombardmentDelay = 20f;
    public float bombardmentTime = 10f;
    public float dropDelay = 2f;
    public float delayInOneDrop = 0.5f;
    public int minCountBombs = 1;
    public int maxCountBombs = 3;
    public float dropAbilityDistance = 5f;
    public int minAbilityCountBombs = 1;
    public int maxAbilityCountBombs = 3;
    public float startBombardmentTime;

    /// <summary>Arms a bombardment: its first volley comes after the delay.</summary>
    public void StartGame()
    {
        startBombardmentTime = GameTime.Now + bombardmentDelay;
        Invoke(DropBombCall, bombardmentDelay);
        HideWarning();
    }

    /// <summary>One volley, then the next one, or the end of the bombardment once it has lasted its time.</summary>
    public void DropBomb()
    {
        StartSequence(CreateBombs(AnchorPosition));
        float now = GameTime.Now;
        if (now - startBombardmentTime >= bombardmentTime)
        {
            if (!oneTime)
                Invoke(DropBombCall, bombardmentDelay);
            startBombardmentTime = now + bombardmentDelay;
            Invoke(HideWarningCall, WarningAfterLastVolley);
        }
        else
        {
            Invoke(DropBombCall, dropDelay);
            SetWarning(true);
        }
    }

    public void HideWarning() => SetWarning(false);

    /// <summary>One ability strike at the anchor.</summary>
    public void OneMoreBomb() => StartSequence(CreateAbilityBombs(AnchorPosition));

    /// <summary>Cancels the bombardment and every volley still being placed; markers already down go on.</summary>
    public void StopIt()
    {
        CancelInvoke(DropBombCall);
        StopAllSequences();
        CancelInvoke(HideWarningCall);
        HideWarning();
    }

    public IEnumerator CreateBombs(Vector3 position) => PlaceMarkers(position, dropDistance, minCountBombs, maxCountBombs);

    public IEnumerator CreateAbilityBombs(Vector3 position) => PlaceMarkers(position, dropAbilityDistance, minAbilityCountBombs, maxAbilityCountBombs);

    IEnumerator PlaceMarkers(Vector3 position, float scatter, int min, int max)
    {
        int count = SharedRandom.Range(min, max + 1);
        for (int i = 0; i < count; i++)
        {
            if (dropPlace.IsAlive())
            {
                float x = position.X + SharedRandom.Range(-scatter, scatter);
                float z = position.Z + SharedRandom.Range(-scatter, scatter);
                World.Current.Instantiate(dropPlace, new Vector3(x, dropPlace.Position.Y, z), dropPlace.Rotation);
            }
            yield return Wait.Seconds(delayInOneDrop);
        }
    }

    Vector3 AnchorPosition => cameraTarget.IsAlive() ? cameraTarget.Position : Vector3.Zero;

    void SetWarning(bool shown)
    {
        if (bombardmentWarningUI.IsAlive() && bombardmentWarningUI.ActiveSelf != shown)
            bombardmentWarningUI.SetActive(shown);
    }
}
