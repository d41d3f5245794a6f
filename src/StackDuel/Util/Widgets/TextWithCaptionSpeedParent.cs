/*
 * Drives typing from the clock, not from a count of frames. The BeginChangingCaption overloads all
 * end in the one taking a text and a callback, which records the start time and total duration;
 * OnUpdate then turns the elapsed share into a character count for the subclass's UpdateText. Once
 * the count reaches the full length, ImmidiateEnd raises the event and writes the whole text.
 */
using StackDuel.Engine;
using StackDuel.Engine.UI;
using StackDuel.Util.Calls;

namespace StackDuel.Util.Widgets;

/// A label that types its text out one character at a time on real time (a paused game still
/// types), then raises <see cref="onEndChangingCaption"/>.
public abstract class TextWithCaptionSpeedParent : UIText
{
    public readonly UIEvent onEndChangingCaption = new();
    public float intervalForCharacterDisplay = 0.05f;
    public bool isChangingCaption;
    public float timeUntilDisplay;
    public string currentText = "";
    /// <summary>
    /// Holds the moment typing began, on the RealtimeSinceStartup scale, not a duration.
    /// </summary>
    public float timeElapsed = 1f;
    public int lastUpdateCharacter = -1;
    public int textLength;

    protected override void OnUpdate()
    {
        if (!isChangingCaption) return;
        // Ten characters at 0.05 s take 0.5 s, so 0.26 s in the fraction is 0.52 and five
        // characters show. An empty text lasts zero seconds and counts as complete, which avoids
        // dividing by zero.
        var fraction = timeUntilDisplay <= 0f ? 1f : Math.Clamp((Time.RealtimeSinceStartup - timeElapsed) / timeUntilDisplay, 0f, 1f);
        var count = (int)(fraction * textLength);
        if (count == lastUpdateCharacter) return;
        UpdateText(currentText, count);
        lastUpdateCharacter = count;
        if (count == currentText.Length) ImmidiateEnd();
    }

    /// Every callback given so far runs again at every later end: the listeners pile up.
    public void BeginChangingCaption(string text, Action callback)
    {
        currentText = text;
        isChangingCaption = true;
        onEndChangingCaption.AddListener(callback);
        timeUntilDisplay = intervalForCharacterDisplay * text.Length;
        textLength = text.Length;
        timeElapsed = Time.RealtimeSinceStartup;
        // No real count is -1, so the next update draws even when the count is zero.
        lastUpdateCharacter = -1;
    }

    public void BeginChangingCaption(string text) => BeginChangingCaption(text, ActionExtensions.EmptyAction);

    public void BeginChangingCaption() => BeginChangingCaption(Text, ActionExtensions.EmptyAction);

    public void BeginChangingCaption(Action callback) => BeginChangingCaption(Text, callback);

    public void BeginChangingCaption(string text, float interval, Action callback)
    {
        // The interval is kept, so later calls that give none use this speed too.
        intervalForCharacterDisplay = interval;
        BeginChangingCaption(text, callback);
    }

    public void BeginChangingCaption(string text, float interval) => BeginChangingCaption(text, interval, ActionExtensions.EmptyAction);

    public void BeginChangingCaption(float interval, Action callback) => BeginChangingCaption(Text, interval, callback);

    public void ImmidiateEnd()
    {
        isChangingCaption = false;
        onEndChangingCaption.Invoke();
        Text = currentText;
    }

    protected abstract void UpdateText(string text, int count);
}
