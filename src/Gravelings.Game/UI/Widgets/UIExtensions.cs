using Gravelings.Engine;

namespace Ashgrove.ZombieGravelings.UI;

/// <summary>Two small helpers of the screens: a coloured part of a text, and a button's one click handler.</summary>
public static class UIExtensions
{
    /// <summary>The text wrapped in a rich-text colour tag of six hexadecimal digits.</summary>
    public static string AddHexColor(string text, string hexColor) => "<color=#" + hexColor + ">" + text + "</color>";

    /// <summary>Removes every click handler of the button, then adds this one.</summary>
    public static void SetNewOnClickLogic(UIButton button, Action callback)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(callback);
    }
}
