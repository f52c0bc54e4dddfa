using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A reward amount that rises over the world beside a coin or gem icon and fades out: a picked-up box or
/// coin rises at once; a killed boss's gold waits a moment, holds, then fades more slowly. Once faded the
/// text goes back to the game manager's reserve instead of being destroyed, so rewards make no garbage.
/// </summary>
public sealed class FloatingText : Behaviour
{
    const float RiseSpeed = 3f;
    const float BaseTextHeight = 1.5f;
    const float BossTextHeight = 2.3f;
    const float TextTilt = 57f;
    const float BossAppearDelay = 0.45f;
    const float BossHoldSeconds = 1.2f;
    const float BossFadeRate = 0.5f;

    enum Phase { Idle, Rising, BossWaiting, BossShowing }

    public WorldLabel? textMesh;
    /// <summary>Icon names: entry 0 the coin, entry 1 the gem.</summary>
    public string[] coinSpriteArray = ["coin", "pizza"];
    public AudioClip? appearanceSound;
    [NonCloned] public Color color;

    [NonCloned] Phase phase;
    [NonCloned] float timer;
    [NonCloned] Vector3 rememberedScale = Vector3.One;

    /// <summary>The text shown, for whoever reads it back.</summary>
    public string Text => textMesh?.Text ?? "";

    /// <summary>A gold box, a coin or the daily box: coin icon, rising at once.</summary>
    public void StartBaseAnimation(string text) => StartRising(text, 0);

    /// <summary>A gem box: gem icon, rising at once.</summary>
    public void StartGemsAnimation(string text) => StartRising(text, 1);

    /// <summary>A killed boss's gold: coin icon, shown after a moment, held, then faded over two seconds.</summary>
    public void StartBossAnimation(string text)
    {
        if (!Prepare(text, 0, BossTextHeight))
            return;
        rememberedScale = Entity.LocalScale;
        Entity.LocalScale = Vector3.Zero;
        timer = BossAppearDelay;
        phase = Phase.BossWaiting;
    }

    void StartRising(string text, int sprite)
    {
        if (!Prepare(text, sprite, BaseTextHeight))
            return;
        SoundManager.Instance?.PlaySound(appearanceSound, -1f);
        phase = Phase.Rising;
    }

    bool Prepare(string text, int sprite, float height)
    {
        if (textMesh == null)
        {
            Log.Error("Floating text without its text");
            Finish();
            return false;
        }
        textMesh.Text = text;
        textMesh.Icon = sprite < coinSpriteArray.Length ? coinSpriteArray[sprite] : "";
        color = textMesh.Color.WithAlpha(1f);
        textMesh.Color = color;
        textMesh.IconColor = textMesh.IconColor.WithAlpha(1f);
        var holder = textMesh.Entity;
        holder.LocalPosition = new Vector3(0f, height, 0f);
        holder.LocalRotation = EngineMath.FromEuler(TextTilt, 0f, 0f);
        return true;
    }

    protected override void OnUpdate()
    {
        float dt = GameTime.Delta;
        switch (phase)
        {
            case Phase.Rising:
                Entity.Position += new Vector3(0f, RiseSpeed * dt, 0f);
                FadeText(dt);
                textMesh!.IconColor = textMesh.IconColor.WithAlpha(textMesh.IconColor.A - dt);
                break;
            case Phase.BossWaiting:
                timer -= dt;
                if (timer > 0f)
                    return;
                Entity.LocalScale = rememberedScale;
                timer = BossHoldSeconds;
                phase = Phase.BossShowing;
                break;
            case Phase.BossShowing:
                timer -= dt;
                Entity.Position += new Vector3(0f, RiseSpeed * 0.5f * dt, 0f);
                if (timer < 0f)
                {
                    FadeText(BossFadeRate * dt);
                    textMesh!.IconColor = color;
                }
                break;
            default:
                return;
        }
        if (color.A <= 0f)
            Finish();
    }

    void FadeText(float amount)
    {
        color = color.WithAlpha(color.A - amount);
        textMesh!.Color = color;
    }

    void Finish()
    {
        phase = Phase.Idle;
        Entity.LocalScale = rememberedScale;
        Entity.SetActive(false);
    }
}
