/*
 * Checks small UI effects and helpers one by one in an empty headless world, without the game. The
 * constructor sets up a canvas, Element hangs 100 x 100 test elements under it, and the host is
 * stepped to let a component run. Tests about stopped time set GameTime.Scale before adding the
 * component, which separates effects on game time from those on real time. Effects that come and
 * go are watched frame by frame, since a look at the end alone would miss their peak.
 */
using System.Numerics;
using Ashgrove.ZombieGravelings.UI;
using Gravelings.Engine;

namespace Gravelings.Game.Tests.UI;

/// <summary>The self-running effects, the fill bar and the small helpers of the screens.</summary>
public sealed class WidgetTests : IDisposable
{
    readonly HeadlessWorld world = new();
    readonly Entity canvas;

    public WidgetTests()
    {
        canvas = world.World.Spawn("Canvas");
        canvas.AddComponent<UIRect>().StretchToParent();
        canvas.AddComponent<UICanvas>();
    }

    public void Dispose() => world.Dispose();

    Entity Element(string name)
    {
        var element = world.World.Spawn(name, canvas);
        element.AddComponent(new UIRect { SizeDelta = new Vector2(100f) });
        return element;
    }

    /// <summary>Steps the frames of the given real seconds and gives the largest scale seen.</summary>
    float LargestScaleOver(Entity element, float seconds)
    {
        // Starts with the scale before the first step, and only X is watched. The frame count is
        // rounded up so that the time is not cut short: frames of 0.02 s would make 0.45 s into 23
        // steps.
        float largest = element.LocalScale.X;
        int frames = (int)MathF.Ceiling(seconds / world.Host.FrameDelta);
        for (int i = 0; i < frames; i++)
        {
            world.Host.Step();
            largest = MathF.Max(largest, element.LocalScale.X);
        }
        return largest;
    }

    [Theory]
    [InlineData(1f, false, 1.5f)]
    [InlineData(0f, false, 1f)] // game time stands still over a stopped game
    [InlineData(0f, true, 1.5f)]
    public void A_pulse_swells_to_its_peak_and_settles_back_to_its_size(float timeScale, bool realTime, float peakSeen)
    {
        GameTime.Scale = timeScale;
        var element = Element("Pulse");
        // The 0.1 s delay and the one beat fit into the 0.6 s watched, while the 2 s pause keeps
        // the next beat out, so the element is back at its own size for the last check.
        element.AddComponent(new UIPulse { loopDelay = 0.1f, pulseCount = 1, maxScale = 1.5f, speed = 5f, timeBetweenPulse = 2f, realTime = realTime });

        Assert.Equal(peakSeen, LargestScaleOver(element, 0.6f), 3);
        Assert.Equal(Vector3.One, element.LocalScale);
    }

    [Fact]
    public void A_pulse_to_scale_one_only_waits()
    {
        var element = Element("Still");
        // The peak equals the resting size, so even with several short beats within the second the
        // scale must not leave 1.
        element.AddComponent(new UIPulse { loopDelay = 0.05f, pulseCount = 3, maxScale = 1f, speed = 5f, timeBetweenPulse = 0.05f });

        Assert.Equal(1f, LargestScaleOver(element, 1f));
    }

    [Fact]
    public void A_pulse_starts_over_when_shown_again()
    {
        var element = Element("Pulse");
        element.AddComponent(new UIPulse { loopDelay = 0.5f, pulseCount = 1, maxScale = 2f, speed = 10f, timeBetweenPulse = 5f });
        // Hidden after 0.4 s of the 0.5 s delay. If the delay merely went on from there, the beat
        // would begin 0.1 s after the element is shown and be seen in the 0.45 s watched below.
        world.Host.StepSeconds(0.4f);
        element.SetActive(false);
        element.SetActive(true);

        // The rest before the first beat comes again, whole.
        Assert.Equal(1f, LargestScaleOver(element, 0.45f));
        // This window runs from 0.45 s to 0.75 s after showing, so the delay ends inside it and
        // the peak is seen.
        Assert.Equal(2f, LargestScaleOver(element, 0.3f), 3);
    }

    [Fact]
    public void A_fade_from_full_alpha_fades_out_first_and_ends_a_little_past_empty()
    {
        var element = Element("Glow");
        var image = element.AddComponent(new UIImage { Color = Color.White });
        element.AddComponent(new UIColorAlphaChanger { image = image, loopDelay = 0.1f, speed = 2f, changesCount = 1, timeBetweenColorChange = 3f });

        var alphas = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            world.Host.Step();
            alphas.Add(image.Color.A);
        }

        float lowest = alphas.Min();
        // Each frame takes speed x frame time, here 2 x FrameDelta, from the alpha, and the fade
        // ends once it has crossed 0. The lowest value is therefore below 0, but by less than one
        // such step.
        Assert.True(lowest < 0f && lowest > -2f * world.Host.FrameDelta, $"lowest alpha {lowest}");
        // A fade that began by brightening would go above 1 here.
        Assert.All(alphas, a => Assert.True(a <= 1f, "the fade went straight out"));
        Assert.Equal(1f, image.Color.R);
    }

    [Fact]
    public void A_fade_that_was_hidden_does_not_start_again()
    {
        var element = Element("Glow");
        var image = element.AddComponent(new UIImage { Color = Color.White.WithAlpha(0.5f) });
        element.AddComponent(new UIColorAlphaChanger { image = image, loopDelay = 0f, speed = 1f, changesCount = 1 });
        // A few frames set the fade going before it is hidden. Unlike a pulse, it must then stay
        // exactly where it stopped, even over a full second with no delay.
        world.Host.Step(3);
        element.SetActive(false);
        float left = image.Color.A;
        element.SetActive(true);
        world.Host.StepSeconds(1f);

        Assert.Equal(left, image.Color.A);
    }

    [Theory]
    [InlineData(1f, 90f)]
    [InlineData(0f, 0f)]
    public void A_spin_turns_on_game_time(float timeScale, float degrees)
    {
        GameTime.Scale = timeScale;
        var element = Element("Spinner");
        // The direction has length 2 on purpose: the turn is still 90 degrees in a second, so only
        // where it points matters, not how long it is.
        element.AddComponent(new UIObjectRotator { speed = 90f, direction = new Vector3(0f, 0f, 2f) });

        world.Host.StepSeconds(1f);

        float turned = EngineMath.ToEuler(element.LocalRotation).Z;
        Assert.Equal(degrees, turned, 0);
    }

    [Fact]
    public void A_follower_stands_on_its_target()
    {
        var target = Element("Target").GetComponent<UIRect>()!;
        target.AnchoredPosition = new Vector2(300f, -200f);
        var follower = Element("Follower");
        follower.AddComponent(new UIObjectFollow { target = target });

        world.Host.Step();

        Assert.Equal(target.Position, follower.GetComponent<UIRect>()!.Position);
    }

    /// <summary>
    /// The width is 348 times the fraction with no upper limit: 0.5 gives 174, and 1.2 gives 417.6,
    /// wider than a full bar.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 174f)]
    [InlineData(1.2f, 417.6f)]
    [InlineData(0f, 0f)]
    public void A_fill_bar_is_as_wide_as_its_fraction_of_348(float fraction, float width)
    {
        var bar = Element("Bar").GetComponent<UIRect>()!;
        var fill = Element("Fill").AddComponent(new MovedFillBar { bar = bar });

        // Adding the component already empties the bar and sets its height to 36, before any
        // FillBar call; Element had made it 100 x 100.
        Assert.Equal(new Vector2(0f, 36f), bar.SizeDelta);
        fill.FillBar(fraction);

        Assert.Equal(width, bar.SizeDelta.X, 3);
        Assert.Equal(36f, bar.SizeDelta.Y);
    }

    /// <summary>
    /// Label and coin are siblings under the canvas, tied together only by coinImage. Both start
    /// with the same alpha, so passing 0 gives a label that is clear from the start.
    /// </summary>
    FloatingTextUI FloatingLabel(float alpha)
    {
        var label = Element("Floating");
        var text = label.AddComponent(new UIText { Color = Color.White.WithAlpha(alpha) });
        var coin = Element("Coin").AddComponent(new UIImage { Color = Color.White.WithAlpha(alpha) });
        return label.AddComponent(new FloatingTextUI { text = text, coinImage = coin });
    }

    [Fact]
    public void A_floating_label_rises_160_units_in_a_second_fading_with_its_coin_and_goes()
    {
        var floating = FloatingLabel(1f);
        var rect = floating.GetComponent<UIRect>()!;

        world.Host.StepSeconds(0.5f);
        // Halfway through the second: 160 x 0.5 = 80 units up, and the coin's alpha down from 1 to
        // 0.5. The next step brings the total to 1.1 s, past the end, so the label is gone.
        Assert.Equal(80f, rect.AnchoredPosition.Y, 0);
        Assert.Equal(0.5f, floating.coinImage!.Color.A, 1);
        world.Host.StepSeconds(0.6f);

        Assert.False(floating.IsAlive());
    }

    [Fact]
    public void A_floating_label_stands_while_the_game_is_stopped_and_one_that_starts_clear_goes_at_once()
    {
        // With game time stopped, the first label neither rises nor goes. The clear one goes all
        // the same, so its end depends on the alpha and not on time passed.
        GameTime.Scale = 0f;
        var standing = FloatingLabel(1f);
        var clear = FloatingLabel(0f);

        world.Host.StepSeconds(2f);

        Assert.True(standing.IsAlive());
        Assert.Equal(0f, standing.GetComponent<UIRect>()!.AnchoredPosition.Y);
        Assert.False(clear.IsAlive());
    }

    [Fact]
    public void A_coloured_text_is_wrapped_in_its_colour_tag()
    {
        // The colour is passed as bare hex digits; the helper puts the # in front.
        Assert.Equal("<color=#FFFFFF>5</color>", UIExtensions.AddHexColor("5", "FFFFFF"));
    }

    [Fact]
    public void A_new_click_logic_replaces_every_handler()
    {
        var button = Element("Button").AddComponent<UIButton>();
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add("first"));
        button.OnClick.AddListener(() => clicks.Add("second"));

        // Adding the handler without removing the others would leave three entries: first, second
        // and new.
        UIExtensions.SetNewOnClickLogic(button, () => clicks.Add("new"));
        button.Click();

        Assert.Equal(["new"], clicks);
    }

    /// <summary>
    /// Factors 1 and 2 share badge 0, and unknown factors such as 0 and 6 fall back to it as well.
    /// The index alone cannot tell these cases apart, so the warning, which ends with the factor,
    /// is checked too.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, false)]
    [InlineData(3, 1, false)]
    [InlineData(5, 3, false)]
    [InlineData(0, 0, true)]
    [InlineData(6, 0, true)]
    public void The_multiplier_badge_is_chosen_by_its_factor(int multiplier, int sprite, bool warns)
    {
        Assert.Equal(sprite, new MultiplyImages().GetMultiplierSpriteID(multiplier));
        Assert.Equal(warns, world.Log.OfLevel(LogLevel.Warning).Contains("Something wrong in multiplier sprites. Multiplier: " + multiplier));
    }
}
