/*
 * Runs the wheel's states as sequences that share spinCount and spinning. Highlight loops while
 * spinCount is 0, so the increment in Spinning ends it. Spinning waits for the turn while
 * HideSpinButton runs beside it, and once the wheel rests it starts ShowOkButton and colours the
 * prize. The target cell comes in as an argument, so the draw must be made before Spinning starts.
 */
using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

// The daily wheel's motion: the turn to the drawn segment, the spin button fading away, the OK button
// fading in, and the light running round the wheel before a spin.
public sealed partial class UIDailyWheel
{
    const float ButtonFadeSpeed = 4.5f;
    const float SpinButtonDrop = 125f;
    const float OkDelay = 1f;
    const float HighlightStep = 0.07f;
    const float HighlightTurn = 60f;

    IEnumerator Spinning(int targetCell)
    {
        if (spinning || wheelCircle == null)
            yield break;
        wheelFx?.Play();
        // Hidden here too, since Highlight notices the new spinCount only after its current wait
        // of 0.07 s.
        lightSegment?.Entity.SetActive(false);
        spinCount++;
        float target = WheelTurn.TargetRotation(targetCell, cells.Count);
        // Set before the first yield, so a second start during the turn stops at the guard above.
        spinning = true;
        StartSequence(HideSpinButton());
        if (btnSpin != null)
            btnSpin.Interactable = false;
        yield return WheelTurn.Turn(wheelCircle.Entity, target);
        spinning = false;
        anim?.Play(SpinCompletedState);
        StartSequence(ShowOkButton());
        ColourPrize();
        wheelFx?.Stop();
    }

    // The won prize shows in full colour once the wheel rests.
    void ColourPrize()
    {
        countBg?.Entity.SetActive(true);
        if (prizeImg != null)
            prizeImg.Color = Color.White;
        if (countBg != null)
            countBg.Color = Color.White;
        if (subBonusText != null)
            subBonusText.Color = BonusColour;
        if (prizeCountText != null)
            prizeCountText.Color = Color.White;
    }

    IEnumerator HideSpinButton()
    {
        if (btnSpin != null)
            btnSpin.Interactable = false;
        var rect = btnSpin?.GetComponent<UIRect>();
        // From alpha 1 the fade takes 1 / 4.5, about 0.22 s, while the button sinks about 28
        // units; neither value is put back here.
        while (btnSpinCanvasGroup != null && btnSpinCanvasGroup.Alpha > 0f)
        {
            btnSpinCanvasGroup.Alpha -= ButtonFadeSpeed * GameTime.Delta;
            if (rect != null)
                rect.AnchoredPosition -= new Vector2(0f, SpinButtonDrop * GameTime.Delta);
            yield return null;
        }
    }

    IEnumerator ShowOkButton()
    {
        yield return Wait.Seconds(OkDelay);
        if (btnOk == null)
            yield break;
        btnOk.Entity.SetActive(true);
        if (btnOk.GetComponent<UIRect>() is { } rect)
            rect.AnchoredPosition = Vector2.Zero;
        while (okSubCanvasGroup != null && okSubCanvasGroup.Alpha < 1f)
        {
            okSubCanvasGroup.Alpha += ButtonFadeSpeed * GameTime.Delta;
            yield return null;
        }
    }

    IEnumerator Highlight()
    {
        if (lightSegment == null)
            yield break;
        var light = lightSegment.Entity;
        light.LocalRotation = Quaternion.Identity;
        light.SetActive(true);
        // Six steps of 60 degrees make one round in about 0.42 s; started after a spin, the loop
        // is skipped and the light goes straight off.
        while (spinCount == 0)
        {
            yield return Wait.Seconds(HighlightStep);
            light.LocalEulerAngles += new Vector3(0f, 0f, HighlightTurn);
        }
        light.SetActive(false);
    }
}
