using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The game's sound clips by name, each made once with its name and length; the host plays a clip from
/// its synthesiser by that name, and headless runs only keep its timing.
/// </summary>
public static class GameSounds
{
    public const string Hit = "hit";
    public const string ZombieRoar = "zombie_roar";
    public const string ZombieDeath = "zombie_death";
    public const string BossRoar = "boss_roar";
    public const string Steps = "steps";
    public const string HeroDeath = "hero_death";
    public const string Reward = "coin";
    public const string PickUp = "pickup";
    public const string Gem = "gem";
    public const string CageOpen = "cage_open";
    public const string Click = "button_click";
    public const string Heal = "heal";
    public const string Buff = "buff";
    public const string Upgrade = "upgrade";
    public const string Claim = "claim";
    public const string GameOver = "game_over";
    public const string NewHero = "new_hero";
    public const string SpeedUp = "speed_up";
    public const string Parachute = "parachute";
    public const string Explosion = "explosion";
    public const string LevelUp = "level_up";
    public const string Zap = "zap";
    public const string CarEngine = "car_engine";

    public static readonly string[] MaleHurt = ["hurt_male_1", "hurt_male_2"];
    public static readonly string[] FemaleHurt = ["hurt_female_1", "hurt_female_2"];
    public static readonly string[] MenuMusic = ["music_menu", "music_menu_2"];
    public static readonly string[] InGameMusic = ["music_battle", "music_battle_2", "music_boss"];

    static readonly Dictionary<string, AudioClip> Clips = [];

    /// <summary>The clip of that name; none (logged) for a name the synthesiser does not know.</summary>
    public static AudioClip? Get(string name)
    {
        lock (Clips)
        {
            if (Clips.TryGetValue(name, out var clip))
                return clip;
            if (!SoundBank.TryGetLength(name, out double seconds))
            {
                Log.Error("No sound named " + name);
                return null;
            }
            clip = new AudioClip(name, (float)seconds);
            Clips[name] = clip;
            return clip;
        }
    }

    public static List<AudioClip> All(IEnumerable<string> names)
    {
        var clips = new List<AudioClip>();
        foreach (string name in names)
            if (Get(name) is { } clip)
                clips.Add(clip);
        return clips;
    }

    /// <summary>The shot of a weapon: each kind of gun sounds its own way.</summary>
    public static AudioClip? ShotOf(FigureWeapon weapon) => Get(weapon switch
    {
        FigureWeapon.Shotgun => "shot_shotgun",
        FigureWeapon.Sniper => "shot_sniper",
        FigureWeapon.Pistol => "shot_pistol",
        FigureWeapon.Smg => "shot_smg",
        FigureWeapon.Launcher => "rocket_launch",
        FigureWeapon.Flamer => "flame",
        FigureWeapon.Mine => "mine_throw",
        FigureWeapon.Medkit => Zap,
        FigureWeapon.Pan => "beam",
        _ => "shot_automatic",
    });
}
