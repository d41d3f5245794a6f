/*
 * Edits one line of text held in a private string, with separate graphics showing the text,
 * placeholder and caret. Clicking or calling ActivateInputField starts an edit; OnUpdate then
 * polls the world's input each frame, passes typed characters to Type and blinks the caret.
 * Changes to the string go through SetText, which applies the length limit, keeps the caret in
 * range, refreshes the graphics and raises onValueChanged if asked. DeactivateInputField closes
 * the edit and raises onEndEdit.
 */
using System.Numerics;

namespace StackDuel.Engine.UI;

/// A one-line text box: a click focuses it, typed characters go in at the caret (Backspace
/// removes the one before it, Enter or a press elsewhere ends the edit), and the text reads back
/// through <see cref="Text"/>. <see cref="placeholder"/> shows while it is empty; <see cref="caret"/>
/// blinks at the caret while focused.
public sealed class InputField : Selectable, IPointerClickHandler
{
    public Label? textComponent;
    public Graphic? placeholder;
    public Graphic? caret;
    /// <summary>
    /// Counted in UTF-16 units; zero or less means no limit.
    /// </summary>
    public int characterLimit;
    public float caretBlinkRate = 0.5f;
    public readonly UIEvent<string> onValueChanged = new();
    public readonly UIEvent<string> onEndEdit = new();

    string text = "";
    int caretPosition;
    bool focused;
    /// <summary>
    /// Set on activation and cleared by the next focused update, so a press seen in that update
    /// does not end the edit just begun.
    /// </summary>
    bool focusedThisFrame;
    float blinkStart;

    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    public bool IsFocused => focused;

    public int CaretPosition
    {
        get => caretPosition;
        set => caretPosition = Math.Clamp(value, 0, text.Length);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        focused = true;
        focusedThisFrame = true;
        caretPosition = text.Length;
        blinkStart = Time.RealtimeSinceStartup;
        ShowState();
    }

    public void DeactivateInputField()
    {
        // Focus is cleared before onEndEdit runs, so a handler that calls this again returns here
        // and the event is raised once per edit.
        if (!focused) return;
        focused = false;
        ShowState();
        onEndEdit.Invoke(text);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && !focused) ActivateInputField();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowState();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Disabling the field mid-edit ends it like any other finish, raising onEndEdit.
        DeactivateInputField();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!focused) return;
        var input = World.Input;
        // A press anywhere but on this field ends the edit.
        if (input.PointerDown && !focusedThisFrame && !IsUnder(World.UI.Events.HoveredNode))
        {
            DeactivateInputField();
            return;
        }
        focusedThisFrame = false;
        var typed = input.TypedText;
        if (!typed.IsEmpty) Type(typed);
        // Type may have ended the edit on a newline, or a change handler may have; the caret must
        // then stay hidden.
        if (!focused) return;
        if (caret is not null)
        {
            // Even phases show the caret, odd ones hide it: at a rate of 0.5, 0.7 seconds gives
            // phase 1, hidden, and 1.2 seconds gives phase 2, shown. A rate of zero or less keeps
            // it lit.
            var phase = caretBlinkRate <= 0f ? 0f : (Time.RealtimeSinceStartup - blinkStart) / caretBlinkRate;
            caret.Enabled = ((int)phase & 1) == 0;
            PlaceCaret();
        }
    }

    /// Applies typed characters as if they came from the keyboard.
    public void Type(ReadOnlySpan<char> typed)
    {
        if (!focused) return;
        // Edits gather in local copies, so a batch of characters raises onValueChanged at most
        // once.
        var value = text;
        var at = caretPosition;
        foreach (var c in typed)
        {
            if (c == '\n')
            {
                // Commits the text before ending, so onEndEdit receives it; characters after the
                // newline are dropped.
                SetText(value, true);
                DeactivateInputField();
                return;
            }
            if (c == '\b')
            {
                if (at == 0) continue;
                // A surrogate pair is one character in two units, so both go together and no lone
                // half remains.
                var remove = at >= 2 && char.IsSurrogatePair(value[at - 2], value[at - 1]) ? 2 : 1;
                value = value.Remove(at - remove, remove);
                at -= remove;
                continue;
            }
            if (char.IsControl(c) || (characterLimit > 0 && value.Length >= characterLimit)) continue;
            value = value.Insert(at, c.ToString());
            at++;
        }
        blinkStart = Time.RealtimeSinceStartup;
        SetText(value, true);
        // Set after SetText, which only clamps the old caret; the clamp covers a handler that
        // shortened the text.
        caretPosition = Math.Clamp(at, 0, text.Length);
    }

    void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        // Setting an equal value raises no event, which also stops a handler that writes the same
        // text back from looping.
        if (value == text) return;
        text = value;
        caretPosition = Math.Min(caretPosition, text.Length);
        ShowState();
        if (notify) onValueChanged.Invoke(text);
    }

    void ShowState()
    {
        if (textComponent is not null) textComponent.Text = text;
        if (placeholder is not null) placeholder.Enabled = text.Length == 0 && !focused;
        if (caret is not null) caret.Enabled = focused;
    }

    bool IsUnder(Node? node)
    {
        // Climbs the parents so that a press on a child, such as the label, counts as on the
        // field; null, nothing hovered, counts as outside.
        for (var n = node; n is not null; n = n.Parent)
            if (n == Node) return true;
        return false;
    }

    // Puts the caret after the caret position's characters on the label's line.
    void PlaceCaret()
    {
        if (caret is null || textComponent is null) return;
        var measurer = World.Rendering.Text;
        var size = textComponent.fontSize;
        var face = textComponent.Face;
        var before = text.Length == 0 ? 0f : measurer.Measure(text.AsSpan(0, caretPosition), size, face).X;
        var all = text.Length == 0 ? 0f : measurer.Measure(text, size, face).X;
        var rect = textComponent.RectTransform.Rect;
        // The remainder gives the column: 0 left, 1 centre, otherwise right. With a rectangle
        // centred on 0, 60 units of text and 20 before the caret, x is 0 - 30 + 20 = -10.
        var column = (int)textComponent.alignment % 3;
        var x = column switch { 0 => rect.XMin, 1 => rect.Center.X - all * 0.5f, _ => rect.XMax - all } + before;
        var textPos = textComponent.RectTransform.AnchoredPosition;
        caret.RectTransform.AnchoredPosition = new Vector2(textPos.X + x, textPos.Y);
    }
}
