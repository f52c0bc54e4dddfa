using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A built-in player for unattended runs: each frame it writes the joystick axes so the squad backs away
/// from the nearest zombies, is drawn to the nearest cage, money box or coin (else back toward the middle
/// of the map; in a car arena to the cans, the car and along with it) and prefers directions free of
/// obstacles; with nothing to do it lets go of the stick so the heroes stand and shoot. In a match against
/// bots it goes for loot instead (<see cref="MatchAutoPilot"/>). Once a run has ended it goes back to the
/// menu from the result and starts the next run, as the buttons would, a moment later each.
/// In the first start's tutorial it walks where the tutorial asks and answers its hints.
/// </summary>
public sealed class AutoPilot : Behaviour
{
    /// <summary>Set by the desktop host for unattended play.</summary>
    public static bool Engaged;

    /// <summary>Whether it also goes through the menu and into the next run; off while a script taps the screens itself.</summary>
    public static bool PlaysOn;

    static AutoPilot() => StaticState.Register(static () =>
    {
        Engaged = false;
        PlaysOn = true;
    });

    const int DirectionCount = 16;

    public float dangerRadius = 9f;
    public float homeRadius = 12f;
    public float homeWeight = 0.8f;
    public float lookAhead = 3f;
    public float blockedPenalty = 2f;
    public float deadZone = 0.2f;
    public float axisEase = 0.15f;
    public float restartDelay = 2f;
    public float pickupRadius = 40f;
    /// <summary>How hard a pick-up pulls against the zombies' push: enough to walk past stragglers, not into a crowd.</summary>
    public float pickupPull = 0.7f;
    public float retargetSeconds = 0.5f;
    public float arrivedDistance = 0.3f;

    [NonCloned] Vector2 axes;
    [NonCloned] Entity? ground;
    [NonCloned] float waitingSince = -1f;
    [NonCloned] Vector3? pickupPoint;
    [NonCloned] float nextRetarget;
    [NonCloned] readonly ArenaAutoPilot arena = new();

    static readonly Vector3[] Directions = MakeDirections();

    protected override void OnUpdate()
    {
        if (!Engaged)
            return;
        AnswerTutorial();
        if (PlaysOn)
            PlayOn();
        Vector2 wanted = Steer();
        axes = Vector2.Lerp(axes, wanted, axisEase);
        var input = World.Current.Input;
        input.SetAxis(InputState.Horizontal, axes.X);
        input.SetAxis(InputState.Vertical, axes.Y);
    }

    /// <summary>Back to the menu after a run, and into the next run, each after the restart delay in real time.</summary>
    void PlayOn()
    {
        var gui = DataLoader.gui;
        bool resting = gui != null && (gui.RunEnded
            || !GameGlobalData.IsPlay && GameManager.currentGameMode == GameManager.GameModes.Idle && GameManager.instance is { IsSquadPlaced: true });
        // A new hero's greeting on the menu is answered at once, and the wait before the next run starts again.
        bool greeted = resting && gui!.IsShown(GameGlobalData.HeroOpenedPopUp);
        if (!resting || greeted)
        {
            if (greeted)
                gui!._getNewHero?.BtnOnClickClose();
            waitingSince = -1f;
            return;
        }
        float now = GameTime.RealNow;
        if (waitingSince < 0f)
            waitingSince = now;
        if (now - waitingSince < restartDelay)
            return;
        waitingSince = -1f;
        if (gui!.RunEnded)
            gui.MainMenu();
        else
            gui.GoStraightIntoRun();
    }

    /// <summary>The stick position wanted this frame: x is the horizontal axis, y the vertical one.</summary>
    public Vector2 Steer()
    {
        var manager = GameManager.instance;
        var anchor = CameraTarget.instance;
        if (manager == null || !anchor.IsAlive() || GameManager.currentGameMode == GameManager.GameModes.Idle)
            return Vector2.Zero;
        Vector3 centre = anchor.Entity.Position;
        Vector3 desired = Away(manager.zombies, centre);
        if (GameManager.currentGameMode == GameManager.GameModes.PVP)
            desired += MatchAutoPilot.Seek(centre);
        else if (arena.Toward(centre) is { } arenaGoal)
            desired += arenaGoal;
        else
            desired += TowardPickup(centre) is { } toward ? toward * pickupPull : TowardTutorialGoal(centre) ?? HomePull(manager, centre);
        float strength = desired.Length();
        if (strength < deadZone)
            return Vector2.Zero;
        Vector3 best = ChooseOpenDirection(centre, desired / strength);
        float push = MathF.Min(1f, strength);
        return new Vector2(best.X * push, best.Z * push);
    }

    /// <summary>Away from every active zombie within the danger radius, the nearer the stronger.</summary>
    Vector3 Away(List<ZombieHuman> zombies, Vector3 centre)
    {
        Vector3 away = Vector3.Zero;
        for (int i = 0; i < zombies.Count; i++)
        {
            var zombie = zombies[i];
            if (!zombie.IsAlive() || !zombie.isActive || zombie.countHealth <= 0f)
                continue;
            Vector3 d = EngineMath.Flat(centre - zombie.Entity.Position);
            float distance = d.Length();
            if (distance >= dangerRadius)
                continue;
            if (distance < 1e-3f)
                d = Vector3.UnitX;
            else
                d /= distance;
            away += d * ((dangerRadius - distance) / dangerRadius);
        }
        return away;
    }

    /// <summary>The direction of the nearest thing to take (looked for twice a second); none when there is nothing near.</summary>
    Vector3? TowardPickup(Vector3 centre)
    {
        if (GameTime.Now >= nextRetarget)
        {
            nextRetarget = GameTime.Now + retargetSeconds;
            pickupPoint = NearestPickup(centre);
        }
        if (pickupPoint is not { } point)
            return null;
        Vector3 d = EngineMath.Flat(point - centre);
        float distance = d.Length();
        return distance < arrivedDistance ? Vector3.Zero : d / distance;
    }

    /// <summary>The nearest waiting cage (its hero's place), money box or coin within the pick-up radius.</summary>
    Vector3? NearestPickup(Vector3 centre)
    {
        Vector3? best = null;
        float bestDistance = pickupRadius;
        if (SpawnManager.instance is { } rescue)
            foreach (var spawn in rescue.survivorSpawns)
                if (spawn.IsAlive())
                    foreach (var cage in spawn.newSurvivor)
                        if (cage.IsAlive() && !cage.complete)
                            Consider(cage.Entity.Position + NewSurvivor.HeroPlace, centre, ref best, ref bestDistance);
        var pickups = Pickup.OnMap;
        for (int i = 0; i < pickups.Count; i++)
            if (pickups[i] is { complete: false } pickup)
                Consider(pickup.Entity.Position, centre, ref best, ref bestDistance);
        return best;
    }

    static void Consider(Vector3 point, Vector3 centre, ref Vector3? best, ref float bestDistance)
    {
        float d = EngineMath.Flat(point - centre).Length();
        if (d < bestDistance)
        {
            bestDistance = d;
            best = point;
        }
    }

    /// <summary>Full pull toward the tutorial's goal while it has one.</summary>
    static Vector3? TowardTutorialGoal(Vector3 centre)
    {
        if (Tutorial.instance?.AutoplayGoal() is not { } goal)
            return null;
        Vector3 d = EngineMath.Flat(goal - centre);
        float distance = d.Length();
        return distance < 0.5f ? Vector3.Zero : d / distance;
    }

    /// <summary>
    /// The tutorial's hint is answered as soon as its OK unlocks, and its result by its OK half the restart
    /// delay after the result is up, so the way out of the tutorial is the player's way, into the menu.
    /// </summary>
    void AnswerTutorial()
    {
        if (Tutorial.instance is { IsWaitingForOk: true } tutorial)
            tutorial.buttonOK!.Click();
        var gui = DataLoader.gui;
        if (gui is { RunEnded: true, currentAnimationTrigger: GUI.TriggerTutorialCompleted }
            && gui.gameOverManager?.gamePlayGameOver is UIGamePlayGO { btnNoAdOK: { } ok }
            && waitingSince >= 0f && GameTime.RealNow - waitingSince >= restartDelay * 0.5f)
        {
            ok.Click();
            // The menu's own rest before the next run starts now.
            waitingSince = -1f;
        }
    }

    /// <summary>Back toward the middle of the map once the squad wanders beyond the home radius.</summary>
    Vector3 HomePull(GameManager manager, Vector3 centre)
    {
        Vector3 home = MapCentre(manager);
        Vector3 d = EngineMath.Flat(home - centre);
        float distance = d.Length();
        if (distance <= homeRadius)
            return Vector3.Zero;
        return d / distance * ((distance - homeRadius) / homeRadius * homeWeight);
    }

    Vector3 MapCentre(GameManager manager)
    {
        if (!ground.IsAlive() || !ground.ActiveInHierarchy)
            ground = World.Current.FindWithTag(GameTags.Ground);
        var collider = ground?.GetComponent<Collider>();
        if (collider.IsAlive())
            return (collider.BoundsMin + collider.BoundsMax) * 0.5f;
        return manager.SpawnStartSquadPosition;
    }

    /// <summary>
    /// The compass direction closest to the wish whose next few units are free of obstacles (the lowest of
    /// equals). Directions are tried from the closest to the wish, and a ray is cast only while the
    /// direction could still win: a blocked one scores less than its closeness, so the first free one of
    /// the closest settles it.
    /// </summary>
    Vector3 ChooseOpenDirection(Vector3 centre, Vector3 wish)
    {
        Span<float> closeness = stackalloc float[DirectionCount];
        Span<int> order = stackalloc int[DirectionCount];
        int candidates = 0;
        for (int i = 0; i < DirectionCount; i++)
        {
            float dot = Vector3.Dot(Directions[i], wish);
            closeness[i] = dot;
            if (float.IsNaN(dot))
                continue;
            int at = candidates++;
            while (at > 0 && closeness[order[at - 1]] < dot)
            {
                order[at] = order[at - 1];
                at--;
            }
            order[at] = i;
        }
        var physics = World.Current.Physics;
        Vector3 origin = centre + Vector3.UnitY * 0.5f;
        float bestScore = float.NegativeInfinity;
        int bestIndex = -1;
        for (int k = 0; k < candidates; k++)
        {
            int i = order[k];
            float score = closeness[i];
            if (score < bestScore || score == bestScore && i > bestIndex)
                break;
            if (physics.Raycast(origin, Directions[i], out _, lookAhead, GameLayers.ObstacleMask, includeTriggers: false))
                score -= blockedPenalty;
            if (score > bestScore || score == bestScore && i < bestIndex)
            {
                bestScore = score;
                bestIndex = i;
            }
        }
        return bestIndex < 0 ? wish : Directions[bestIndex];
    }

    static Vector3[] MakeDirections()
    {
        var directions = new Vector3[DirectionCount];
        for (int i = 0; i < DirectionCount; i++)
        {
            float angle = MathF.Tau * i / DirectionCount;
            directions[i] = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
        }
        return directions;
    }
}
