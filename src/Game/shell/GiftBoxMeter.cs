using System.Collections;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Coroutines;
using BabyTrail.Engine.Tweens;
using BabyTrail.Engine.UI;

namespace BabyTrail.Game.Shell;

/// <summary>The gift box as the panels show it: a filled image whose parent shakes at every step, and its percentage caption.</summary>
public static class GiftBoxMeter
{
    public const float FillTime = 2f;
    public const float CaptionStep = 0.03f;
    public const float OpenDelay = 1f;

    /// <summary>The box as stored, at once: the scene's start.</summary>
    public static void ShowStored(Image? box, Text? caption)
    {
        if (box.Exists()) box.FillAmount = GiftBox.Fill(GiftBox.Stored);
        PanelSwitch.SetText(caption, GiftBox.StoredCaption);
    }

    /// <summary>
    /// One step, from the next frame on: the box shakes, fills a fifth further over <see cref="FillTime"/> and its
    /// caption counts up; the fifth step calls <paramref name="open"/> <see cref="OpenDelay"/> after "100%".
    /// </summary>
    public static IEnumerator Step(Image? box, Text? caption, Action open)
    {
        yield return null;
        var step = GiftBox.Step();
        if (box.Exists() && box.Transform.Parent is { } holder)
            holder.TweenShakeRotation(1f, 90f, 10, 90f, fadeOut: true);
        if (step == 0) yield break;
        if (box.Exists()) box.TweenFillAmount(GiftBox.Fill(step), FillTime);
        var captions = GiftBox.Captions(step);
        for (var i = 0; i < captions.Length; i++)
        {
            PanelSwitch.SetText(caption, captions[i]);
            if (i < captions.Length - 1) yield return new WaitForSeconds(CaptionStep);
        }
        if (step != GiftBox.Steps) yield break;
        yield return new WaitForSeconds(OpenDelay);
        open();
    }
}
