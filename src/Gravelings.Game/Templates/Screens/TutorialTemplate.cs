using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// "UIPrefabs/Tutorial": the move hint with the hand dragging the joystick, the kill and rescue hints
/// (each a pop-up over the stopped game) and the hint's OK with its 3-2-1 count. Only the pop-ups take
/// taps, so the joystick under the move hint stays free.
/// </summary>
public static class TutorialTemplate
{
    static readonly Vector2 HintSize = new(880f, 500f);
    // Low enough that the badge stays on a landscape window too, with the OK under the panel.
    static readonly Vector2 HintOffset = new(0f, 140f);

    public static Entity Build()
    {
        var root = ScreenRoot(GameGlobalData.Tutorial);
        var holder = Stretch(root, "Tutorial");
        var tutorial = holder.AddComponent<Tutorial>();
        tutorial.firstMoveUI = BuildMoveHint(holder, tutorial);
        var tips = new List<UIText>();
        tutorial.KillZombiesUI = BuildHint(holder, "KillZombies", "skull", LanguageKeysEnum.Two_zombies_ahead_I_will_automatically_shot_these_dead_just_move, tips);
        tutorial.FindSurvUI = BuildHint(holder, "FindSurvivor", "survivor", LanguageKeysEnum.I_hate_zombies_Now_lets_help_this_survivor, tips);
        tutorial.txtTips = [.. tips];
        tutorial.buttonOK = Button(holder, "Ok", ButtonKind.Primary, Centre, new Vector2(0f, -210f), new Vector2(440f, 150f), out _, UILook.TitleSize);
        tutorial.buttonOK.Entity.AddComponent(new UIPulse { loopDelay = 0.6f, pulseCount = 2, maxScale = 1.08f, speed = 0.8f, timeBetweenPulse = 0.05f, realTime = true });
        tutorial.buttonOK.Entity.SetActive(false);
        return root;
    }

    // High on the screen the line to read; low down, where the thumb goes, the hand dragging a ghost joystick.
    static Entity BuildMoveHint(Entity holder, Tutorial tutorial)
    {
        var hint = Stretch(holder, "FirstMove");
        var chip = Chip(hint, "Hint", Top, new Vector2(0f, -200f), new Vector2(900f, 210f));
        Localized(Label(chip.Entity, "Text", Centre, Vector2.Zero, new Vector2(840f, 190f), UILook.BodySize),
            LanguageKeysEnum.Hold_the_thumb_on_the_screen_and_drag_the_joystick_to_move);
        var place = Box(hint, "Thumb", Bottom, new Vector2(0f, 260f), new Vector2(320f));
        var stick = Image(place, "Stick", "joystick_base", Centre, Vector2.Zero, new Vector2(320f), Color.White.WithAlpha(0f));
        var hand = Image(place, "Hand", "hand", Centre, new Vector2(30f, -70f), new Vector2(170f), Color.White.WithAlpha(0f));
        tutorial.handAnim = place.AddComponent(new UIHandAnimation { hand = hand, stick = stick });
        hint.SetActive(false);
        return hint;
    }

    static Entity BuildHint(Entity holder, string name, string icon, LanguageKeysEnum text, List<UIText> tips)
    {
        var hint = Stretch(holder, name);
        var panel = PopUp(hint, "Panel", HintSize, HintOffset).Entity;
        var badge = Image(panel, "Badge", "circle", Top, new Vector2(0f, 80f), new Vector2(170f), new Color(0.18f, 0.45f, 0.85f));
        Image(badge.Entity, "Icon", icon, Centre, Vector2.Zero, new Vector2(110f));
        tips.Add(Localized(Label(panel, "Title", Top, new Vector2(0f, -100f), new Vector2(760f, 90f), UILook.TitleSize, color: UILook.Gold), LanguageKeysEnum.Tips));
        Localized(Label(panel, "Text", Centre, new Vector2(0f, -50f), new Vector2(780f, 240f), UILook.BodySize), text);
        hint.SetActive(false);
        return hint;
    }
}
