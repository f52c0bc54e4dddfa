using Gravelings.Game;
using static Gravelings.Game.LanguageKeysEnum;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.BalanceGen;

/// <summary>One hero of the catalogue as the model describes it; its position is its place in <see cref="HeroRoster.Heroes"/>.</summary>
public sealed record HeroEntry(HeroType Kind, LanguageKeysEnum Name, LanguageKeysEnum FullName, HeroOpenType OpenType, int DaysToOpen,
    LanguageKeysEnum Story, LanguageKeysEnum ShortDescription);

/// <summary>
/// The sixteen heroes in catalogue order, four per world. Position p belongs to world p / 4 + 1 and
/// holds kind p, so catalogue positions and save records line up. In each world the first hero opens
/// with the world, the second and third by killing that world's bosses, the fourth (a day hero) by
/// days, videos or pizza; the shotgun hero opens after the tutorial.
/// </summary>
public static class HeroRoster
{
    public const int HeroesPerWorld = 4;

    /// <summary>Boss kills in the hero's world that its card waits for (0: none), by catalogue position.</summary>
    public static readonly int[] BossKillsToOpen = [0, 0, 2, 0, 0, 1, 3, 0, 0, 1, 3, 0, 0, 1, 3, 0];

    public static readonly HeroEntry[] Heroes =
    [
        new(HeroType.AUTOMATIC, Larry, Larry_Bro, HeroOpenType.Level, 0,
            After_landing_from_his_plane_Larry_immediately_went_to_the_epicenter_of_the_plague_he_really_hates_zombies_and_movies_about_them, Quickly_shoots),
        new(HeroType.SHOTGUN, Max, Lonely_Max, HeroOpenType.Level, 0,
            Max_was_hanging_out_at_the_bar_and_drinking_with_friends_when_suddenly_a_crowd_of_zombies_broke_into_the_dance_floor_Max_killed_them_and_was_forced_to_kill_his_infected_friends, Shoots_by_few_shells),
        new(HeroType.MEDIC, Carrie, Carrie_the_Nurse, HeroOpenType.Level, 0,
            Carrie_is_a_regular_nurse_with_a_large_syringe_and_heart_Heals_physical_and_mental_wounds, Heals_allies),
        new(HeroType.SNIPER, Michael, Michael_Pro, HeroOpenType.Day, 2,
            Michael_has_shot_100_films_about_zombies_during_his_career_and_he_hates_them_more_than_any_other_survivor, Far_Shoots),
        new(HeroType.COOK, Alice, Alice_Muse, HeroOpenType.Level, 0,
            Sister_Alice_by_her_beautiful_choral_voice_gives_hope_and_confidence_to_everyone_who_hears_it, Boosts_up_allies_shooting_speed),
        new(HeroType.MINER, Harry, Harry_Torgue, HeroOpenType.Level, 0,
            Torgue_likes_to_blow_up_One_zombie_a_crowd_of_zombies_or_a_whole_horde_of_dead__the_more_the_better, Throws_explosive_mines),
        new(HeroType.RPG, Peter, Peter_Power, HeroOpenType.Level, 0,
            Peter_likes_to_blast_zombies_with_his_powerful_Little_One_and_compete_with_Harry_in_blowing_up_everything_around_He_always_wins, Shoots_from_a_grenade_launcher),
        new(HeroType.SMG, Lena, Lena_Rider, HeroOpenType.Day, 4,
            She_killed_her_own_horse_because_of_a_zombie_bite_Since_then_passionately_hates_them, Shoots_with_two_hands),
        new(HeroType.PISTOL, Bob, Silent_Bob, HeroOpenType.Level, 0,
            Silent_Bob_loves_his_hairstyle_heartfelt_conversations_around_the_fire_and_stopping_the_howl_of_a_zombie_by_lead, Very_quickly_shoots),
        new(HeroType.HERONEW1, Isaac, Isaac_the_Brave, HeroOpenType.Level, 0,
            Isaac_prays_before_every_fight_and_his_ray_of_faith_burns_through_any_horde, shoots_by_ray_of_faith),
        new(HeroType.HERONEW2, Courtney, Courtney_Sun, HeroOpenType.Level, 0,
            Courtney_kept_the_city_lights_on_until_the_plague_Now_she_mends_her_friends_and_shocks_the_dead, heals_and_shoots_by_electroshock),
        new(HeroType.HERONEW3, Dan, Cheeky_Dan, HeroOpenType.Day, 7,
            Dan_found_a_rocket_launcher_in_a_toy_shop_and_has_not_asked_anyone_for_permission_since, shoots_by_rockets),
        new(HeroType.HERONEW4, Margot, Margot_Fatale, HeroOpenType.Level, 0,
            Margot_was_a_shooting_champion_She_picks_off_zombies_from_across_the_map_without_a_sound, Far_Shoots),
        new(HeroType.HERONEW5, Molly, Molly_Soft, HeroOpenType.Level, 0,
            Molly_taught_at_a_kindergarten_She_bandages_every_scratch_and_never_loses_her_smile, Heals_allies),
        new(HeroType.HERONEW6, Stan, Stan_Veteran, HeroOpenType.Level, 0,
            Stan_has_seen_three_wars_and_now_a_plague_His_shotgun_is_older_than_most_survivors, Shoots_by_few_shells),
        new(HeroType.HERONEW7, Ruby, Ruby_Hot, HeroOpenType.Day, 10,
            Ruby_cooked_in_a_street_kitchen_Now_her_flame_serves_the_dead_well_done, Burns_zombies_with_a_flamethrower),
    ];

    public static int WorldOf(int position) => position / HeroesPerWorld + 1;

    public static int SlotOf(int position) => position % HeroesPerWorld;
}
