/*
 * Builds the share chooser on a canvas of its own and binds its copy and cancel buttons to the
 * ShareChooser component placed on that canvas. Register publishes Build as a resource value under
 * ShareChooser.BuilderPath, so it has to run before the builder is looked up there. Every call to
 * Build makes a new canvas and returns its chooser.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Scenes;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Shell;

namespace BabyTrail.Game.Content;

/// <summary>The share chooser's panel: a sheet rising from the bottom with the message and a copy choice.</summary>
public static class ShareChooserBuilder
{
    public const int SortingOrder = 200;

    /// <summary>
    /// The cast gives the method group a concrete delegate type; a reader of the value has to
    /// expect this same type.
    /// </summary>
    public static void Register() => Resources.RegisterValue(ShareChooser.BuilderPath, (Func<string, ShareChooser>)Build);

    public static ShareChooser Build(string title)
    {
        var canvas = ScreenCanvas.Create("Share chooser", SortingOrder);
        var root = ShellStyle.Screen("Backdrop", canvas.Transform, ShareChooser.PanelName);
        var chooser = canvas.GameObject.AddComponent<ShareChooser>();

        var sheet = ShellStyle.CardWithTitle("Sheet", root, title, ShellStyle.Blue, new Vector2(0f, -400f), new Vector2(960f, 700f));
        var well = UiBuild.Image("Message", sheet, Sprite.RoundedRect(30f), ShellStyle.Well);
        well.RaycastTarget = false;
        // Hung from the card's top, the well starts 130 down, clear of the header band, which
        // reaches 75. It ends at -30 from the card's centre, exactly where the copy button begins.
        well.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(820f, 250f));
        // Both texts start empty and are reached through the chooser's fields.
        chooser.subjectText = ShellStyle.Label("Subject", well.Transform, "", 44f, ShellStyle.Ink, new Vector2(0f, 62f), new Vector2(760f, 80f));
        chooser.bodyText = ShellStyle.Label("Text", well.Transform, "", 34f, ShellStyle.Blue, new Vector2(0f, -40f), new Vector2(760f, 120f), bold: false);

        var copy = ShellStyle.Button("Copy", sheet, "COPY LINK", ShellStyle.Green, new Vector2(0f, -100f), new Vector2(620f, 140f), SpriteShape.Check);
        copy.OnClick.AddListener(chooser.Copy);
        var cancel = ShellStyle.Button("Cancel", sheet, "CANCEL", ShellStyle.Grey, new Vector2(0f, -270f), new Vector2(420f, 110f), labelSize: 50f);
        cancel.OnClick.AddListener(chooser.Close);
        return chooser;
    }
}
