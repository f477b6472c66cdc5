/*
 * Checks a text field from opening to closing: edits at the caret, the limit and the filter, the
 * ways it closes, and how it holds keys back from other listeners. Open builds a canvas with one
 * entry, runs a frame and then opens the entry; Edit queues one edit and runs the frame that
 * applies it. Closes are collected in _closed, which shows that each is raised once.
 */
using System.Numerics;
using Platform.Input;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class TextEntryTests
{
    private readonly TestWorld _world = new();
    private readonly List<TextEntryStatus> _closed = new();

    private TextEntry Open(string text = "Bob", int limit = 15)
    {
        var root = _world.Scene.CreateObject("Canvas");
        root.AddComponent(new Canvas());
        var entry = _world.Scene.CreateObject("Entry", root.Transform).AddComponent(new TextEntry { Size = new Vector2(600, 100) });
        entry.Closed += _closed.Add;
        _world.Frames(1);
        entry.Open(text, "Your name", limit);
        return entry;
    }

    private void Edit(TextEditKind kind, string text = "")
    {
        _world.Input.Edit(kind, text);
        _world.Frames(1);
    }

    [Fact]
    public void Typing_goes_in_at_the_caret_and_stops_at_the_limit()
    {
        var entry = Open("Bob", limit: 6);
        Assert.Equal(3, entry.Caret);
        Edit(TextEditKind.Home);
        // Three of six places are taken, so only "Big" fits, the space is cut off and the caret
        // stops at 3.
        Edit(TextEditKind.Insert, "Big ");
        Assert.Equal("BigBob", entry.Text);
        Assert.Equal(3, entry.Caret);
        // Backspace at the end leaves BigBo, Left puts the caret before the o, and Delete removes
        // it.
        Edit(TextEditKind.End);
        Edit(TextEditKind.Backspace);
        Edit(TextEditKind.Left);
        Edit(TextEditKind.Delete);
        Assert.Equal("BigB", entry.Text);
        Assert.True(entry.IsVisible);
    }

    [Fact]
    public void A_paste_drops_control_characters_and_what_the_rule_refuses_and_keeps_to_the_limit()
    {
        var entry = Open("", limit: 5);
        // This rule refuses only the accented letter. The tab, line feed and bell are below 128
        // and pass it, so the entry itself has to drop them.
        entry.Accepts = c => c < 128;
        Edit(TextEditKind.Paste, "A\tb\u00e9\nc\u0007defgh");
        Assert.Equal("Abcde", entry.Text);
        // a pair of surrogates never goes in half
        var wide = Open("abcd", limit: 5);
        // One place is free but the emoji takes two UTF-16 units, so the whole of it is refused.
        Edit(TextEditKind.Paste, "\U0001F600");
        Assert.Equal("abcd", wide.Text);
    }

    [Fact]
    public void It_closes_as_done_cancelled_or_lost_focus_and_says_so_once()
    {
        var entry = Open("Bob");
        // These edits share one frame and are handled in order, so "zz" comes after the submit and
        // is lost.
        _world.Input.Type("by");
        _world.Input.Edit(TextEditKind.Submit);
        _world.Input.Type("zz");
        _world.Frames(1);
        Assert.Equal(TextEntryStatus.Done, entry.Status);
        Assert.Equal("Bobby", entry.Text);

        entry.Open("Bob", "", 15);
        Edit(TextEditKind.Insert, "x");
        // Cancel brings back the text given to Open, while the loss of focus further down keeps
        // the typed x.
        Edit(TextEditKind.Cancel);
        Assert.Equal(TextEntryStatus.Cancelled, entry.Status);
        Assert.Equal("Bob", entry.Text);

        entry.Open("Bob", "", 15);
        Edit(TextEditKind.Insert, "x");
        // The entry is 100 high around the centre, so y 500 is outside it.
        _world.Input.Click(new Vector2(0, 500));
        _world.Frames(1);
        Assert.Equal(TextEntryStatus.LostFocus, entry.Status);
        Assert.Equal("Bobx", entry.Text);
        Assert.Equal([TextEntryStatus.Done, TextEntryStatus.Cancelled, TextEntryStatus.LostFocus], _closed);
    }

    [Fact]
    public void While_it_is_open_keys_are_text_and_not_commands()
    {
        var entry = Open();
        _world.Input.PressKey("Escape");
        _world.Input.Edit(TextEditKind.Cancel);
        _world.Frames(1);
        // the frame that closed the entry still keeps the Escape from whatever listens to keys
        Assert.False(_world.Engine.Pointer.KeyPressed("Escape"));
        Assert.Equal(TextEntryStatus.Cancelled, entry.Status);
        _world.Input.PressKey("Escape");
        _world.Frames(1);
        Assert.True(_world.Engine.Pointer.KeyPressed("Escape"));
    }

    [Fact]
    public void The_click_that_opens_the_field_does_not_close_it()
    {
        var root = _world.Scene.CreateObject("Canvas");
        root.AddComponent(new Canvas());
        var entry = _world.Scene.CreateObject("Entry", root.Transform).AddComponent(new TextEntry { Size = new Vector2(600, 100) });
        var button = _world.Scene.CreateObject("Edit", root.Transform).AddComponent(new Button { Size = new Vector2(200, 100) });
        button.Transform.LocalPosition = new Vector2(0, 400);
        button.OnClick += () => entry.Open("Bob", "", 15);
        _world.Frames(1);
        _world.Input.Click(new Vector2(0, 400));
        // The button lies outside the entry's box, so its click could also count as a click away;
        // the second frame shows that the entry stays open.
        _world.Frames(2);
        Assert.True(entry.IsVisible);
        _world.Input.Click(new Vector2(0, -400));
        _world.Frames(1);
        Assert.Equal(TextEntryStatus.LostFocus, entry.Status);
    }

    [Fact]
    public void Hiding_the_field_loses_the_focus()
    {
        var entry = Open();
        // No frame runs before the asserts, so hiding has to close the entry at once.
        entry.GameObject.SetActive(false);
        Assert.Equal(TextEntryStatus.LostFocus, entry.Status);
        Assert.Null(_world.Engine.Pointer.TextFocus);
    }
}
