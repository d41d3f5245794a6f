using System.Numerics;

namespace StackDuel.Engine.Platform;

/// Input written in advance, frame by frame: a finger for tests, the steps of a replay. Calls add
/// to the frame being written; <see cref="NextFrame"/> moves on to the next one. Writing never
/// falls behind playing: once the written frames have been played, the next call writes the next
/// frame to be played. Each fill plays
/// one written frame; once they run out, the pointer and keys stay as the last one left them.
/// Stacked over the mouse, the script's pointer wins from its first pointer step on, and its held
/// keys add to the keyboard's. Filling allocates nothing.
public sealed class ScriptedInputSource : IInputSource
{
    enum Kind : byte { Pointer, Release, Back, KeyDown, KeyUp, Type }

    readonly record struct Step(int Frame, Kind Kind, Vector2 Position, InputKey Key, int Count, string? Text);

    readonly List<Step> steps = [];
    int writing;
    int playing;
    int next;
    bool ownsPointer;
    bool held;
    Vector2 position;
    InputKey keys;

    /// Frames written and not yet played (the one being written counts once it has a step).
    public int PendingFrames => Math.Max(0, (steps.Count > 0 ? steps[^1].Frame + 1 : 0) - playing);

    /// Frames played so far.
    public int PlayedFrames => playing;

    /// The pointer is held at <paramref name="position"/> (frame pixels) from this frame on: a
    /// press when it was up, a move when it was held.
    public ScriptedInputSource Hold(Vector2 position) => Add(new Step(Writing, Kind.Pointer, position, InputKey.None, 0, null));

    /// The pointer is let go this frame (where it is).
    public ScriptedInputSource Release() => Add(new Step(Writing, Kind.Release, default, InputKey.None, 0, null));

    public ScriptedInputSource Back(int presses = 1) => Add(new Step(Writing, Kind.Back, default, InputKey.None, presses, null));

    /// The keys go down this frame and stay held until <see cref="KeyUp"/>.
    public ScriptedInputSource KeyDown(InputKey keys) => Add(new Step(Writing, Kind.KeyDown, default, keys, 0, null));

    public ScriptedInputSource KeyUp(InputKey keys) => Add(new Step(Writing, Kind.KeyUp, default, keys, 0, null));

    public ScriptedInputSource Type(string text) => Add(new Step(Writing, Kind.Type, default, InputKey.None, 0, text ?? ""));

    /// Ends the frame being written; later calls go to the next one.
    public ScriptedInputSource NextFrame(int frames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        writing = Writing + frames;
        return this;
    }

    /// A press at <paramref name="position"/>, held for <paramref name="heldFrames"/> frames, let go
    /// on the frame after; writing continues after the release.
    public ScriptedInputSource Tap(Vector2 position, int heldFrames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(heldFrames, 1);
        Hold(position).NextFrame(heldFrames);
        return Release().NextFrame();
    }

    public void Fill(InputFrame frame)
    {
        while (next < steps.Count && steps[next].Frame <= playing)
        {
            var s = steps[next++];
            switch (s.Kind)
            {
                case Kind.Pointer:
                    ownsPointer = true;
                    held = true;
                    position = s.Position;
                    break;
                case Kind.Release:
                    ownsPointer = true;
                    held = false;
                    break;
                case Kind.Back:
                    frame.BackPresses += s.Count;
                    break;
                case Kind.KeyDown:
                    keys |= s.Key;
                    frame.KeysPressed |= s.Key;
                    break;
                case Kind.KeyUp:
                    keys &= ~s.Key;
                    break;
                case Kind.Type:
                    frame.AddTyped(s.Text);
                    break;
            }
        }
        playing++;
        if (ownsPointer)
        {
            frame.PointerHeld = held;
            frame.PointerPosition = position;
            frame.PointerInsideFrame = true;
        }
        frame.KeysHeld |= keys;
    }

    int Writing => Math.Max(writing, playing);

    ScriptedInputSource Add(Step step)
    {
        steps.Add(step);
        return this;
    }
}
