namespace StackDuel.Engine.Platform;

/// Something that produces a frame's input: the window's mouse and keys, a scripted finger for
/// tests, the autoplay player, a replay. Once per frame, before anything reads the input, the
/// world's <see cref="InputState"/> hands its <see cref="InputFrame"/> to the base source and then
/// to each stacked source in turn; each sees what the ones before it wrote and may change it.
public interface IInputSource
{
    void Fill(InputFrame frame);
}
