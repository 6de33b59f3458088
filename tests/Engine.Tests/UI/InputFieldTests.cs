/*
 * Checks focus, typing, the character limit and the end of editing on one input field, built in
 * the constructor for each test. Clicks at the screen's centre focus the field, Type feeds it
 * keys, and _ended collects the text reported each time an edit ends.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.UI;

namespace BabyTrail.Engine.Tests.UI;

public sealed class InputFieldTests
{
    private readonly UiFixture _ui = new();
    private readonly InputField _field;
    private readonly List<string> _ended = new();

    public InputFieldTests()
    {
        var canvas = UiFixture.Canvas();
        _field = UiBuild.InputField("Name", canvas.Transform, "Your name");
        _field.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(700f, 140f));
        _field.CharacterLimit = 6;
        _field.OnEndEdit.AddListener(_ended.Add);
        _ui.Host.Frame();
    }

    private void Type(string typed, int backspaces = 0, bool submit = false)
    {
        // Keys are only queued here. The frames run afterwards allow one per backspace, one for
        // the text and one for Return, so deletions come before the new text.
        for (var i = 0; i < backspaces; i++) _ui.Pointer.Press(KeyCode.Backspace);
        _ui.Pointer.Type(typed);
        if (submit) _ui.Pointer.Press(KeyCode.Return);
        _ui.Host.RunFrames(backspaces + 1 + (submit ? 1 : 0));
    }

    [Fact]
    public void TypingNeedsFocusAndKeepsWithinTheLimit()
    {
        Type("Bob");
        Assert.Equal("", _field.Text);
        Assert.True(_field.Placeholder!.Enabled);

        _ui.Click(new Vector2(540f, 960f));
        Assert.True(_field.IsFocused);
        Type("Bob\n");
        Type("by", backspaces: 1);
        Type("Johnson");

        // "Bob" loses its last letter and gains "by", making "Boby"; the limit of 6 then leaves
        // room for only "Jo". The newline typed earlier is not inserted.
        Assert.Equal("BobyJo", _field.Text);
        Assert.Equal("BobyJo", _field.TextComponent!.Value);
        Assert.False(_field.Placeholder.Enabled);
    }

    [Fact]
    public void EnterOrATapElsewhereEndsTheEdit()
    {
        _ui.Click(new Vector2(540f, 960f));
        Type("Ann", submit: true);
        Assert.False(_field.IsFocused);
        Type("x");

        _ui.Click(new Vector2(540f, 960f));
        Type("a");
        _ui.Click(new Vector2(100f, 100f));

        Assert.False(_field.IsFocused);
        // The "x" typed without focus is dropped. Focusing again keeps the old text, so "a"
        // extends "Ann" to "Anna".
        Assert.Equal(new[] { "Ann", "Anna" }, _ended);
    }
}
