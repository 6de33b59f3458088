using BabyTrail.Engine.Core;
using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.UI;

namespace BabyTrail.Engine.Tests.UI;

/// <summary>A fresh engine with a screen of a chosen size, and a pointer driven frame by frame.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1080, int height = 1920)
    {
        Host = FreshEngine.Start();
        Screen.SetSize(width, height);
        BabyTrail.Engine.Inputs.Input.Source = Pointer;
    }

    public HeadlessHost Host { get; }

    public ScriptedInput Pointer { get; } = new();

    public static Canvas Canvas(int sortingOrder = 0) => UiBuild.Canvas("Canvas", sortingOrder);

    /// <summary>A button of the given size centred at a canvas point, counting its clicks into <paramref name="clicks"/>.</summary>
    public static Button Button(Transform parent, string name, Vector2 centre, Vector2 size, List<string> clicks)
    {
        var button = UiBuild.Button(name, parent, Sprite.RoundedRect(20f), Color.White);
        button.RectTransform!.Place(Vector2.Zero, new Vector2(0.5f), centre, size);
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    public void Down(Vector2 screen)
    {
        Pointer.PointerDown(screen.X, screen.Y);
        Host.Frame();
    }

    public void MoveTo(Vector2 screen)
    {
        Pointer.MoveTo(screen.X, screen.Y);
        Host.Frame();
    }

    public void Up(Vector2 screen)
    {
        Pointer.Position = screen;
        Pointer.PointerUp();
        Host.Frame();
    }

    /// <summary>Moves the pointer without pressing (the mouse hovering).</summary>
    public void Hover(Vector2 screen)
    {
        Pointer.Position = screen;
        Host.Frame();
    }

    public void Click(Vector2 screen)
    {
        Down(screen);
        Up(screen);
    }
}
