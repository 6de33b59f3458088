using System.Collections;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Coroutines;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Shell;

/// <summary>What the shell's panels do to their parts: shown or hidden as a whole, captions written, a paid offer's button switched off, a step put off in game time. A missing part is left alone.</summary>
public static class PanelSwitch
{
    public static void Show(GameObject? panel, bool shown = true)
    {
        if (panel.Exists()) panel.SetActive(shown);
    }

    public static void Hide(GameObject? panel) => Show(panel, false);

    public static bool IsShown(GameObject? panel) => panel.Exists() && panel.ActiveInHierarchy;

    public static void SetText(Text? text, string value)
    {
        if (text.Exists()) text.Value = value;
    }

    public static void SwitchOff(Button? button)
    {
        if (button.Exists()) button.Interactable = false;
    }

    /// <summary>A delayed call in game time, for a coroutine that ends with its scene.</summary>
    public static IEnumerator After(float seconds, Action call)
    {
        yield return new WaitForSeconds(seconds);
        call();
    }
}
