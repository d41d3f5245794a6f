using StackDuel.Engine;
using StackDuel.Engine.Mathematics;
using StackDuel.Engine.Rendering.Cameras;
using StackDuel.Engine.Rendering.Imaging;
using StackDuel.Shell.Startup;
using StackDuel.Util.Calls;

namespace StackDuel.Shell.Transitions;

/// A full-screen colour overlay that fades in and out on unscaled time, so a paused game still fades.
public sealed class FadeManager : SingletonComponent<FadeManager>
{
    public bool isAutoFadeIn = true;
    public Color fadeColor = Color.Black;
    public event Action? onFadeInEnd;
    public event Action? onFadeOutEnd;

    Texture2D texture = null!;
    float fadeAlpha;
    bool isFading;
    float timer;
    Action<float> fadeFunc = ActionExtensions.EmptyActionFloat;
    int fadeSteps;

    // A fade usually starts as a scene has just been built, and its first frames are the slow ones
    // (at start-up the window, the fonts and the textures come up): counted in full, one such frame
    // takes a half-second fade from covered to half clear at once. Its first steps count at most
    // this long each.
    const int ClampedSteps = 3;
    const float MaxFirstStepSeconds = 1f / 30f;

    public bool IsFading => isFading;
    public float FadeAlpha => fadeAlpha;

    protected override void OnCreate()
    {
        if (CheckInstance()) return;
        if (isAutoFadeIn)
        {
            isFading = true;
            fadeAlpha = 1f;
            this.CallWaitForFrame(2, () => FadeIn(0.5f));
        }
        texture = new Texture2D(2, 2) { Name = "FadeOverlay" };
        texture.Fill(Color.White);
        texture.Apply();
    }

    protected override void OnDrawOverlay()
    {
        if (isFading)
        {
            var dt = Time.UnscaledDeltaTime;
            if (fadeSteps < ClampedSteps)
            {
                fadeSteps++;
                dt = MathF.Min(dt, MaxFirstStepSeconds);
            }
            timer += dt;
            fadeFunc(timer);
            fadeColor = fadeColor with { A = fadeAlpha };
        }
        if (fadeAlpha > 0f)
        {
            var app = World.App;
            World.Rendering.Overlay.DrawTexture(texture, new ScreenRect(0f, 0f, app.ScreenWidth, app.ScreenHeight), ScreenRect.Unit, fadeColor);
        }
    }

    public void FadeIn(float interval) => FadeIn(interval, ActionExtensions.EmptyAction);

    public void FadeIn(float interval, Action callback)
    {
        timer = 0f;
        fadeSteps = 0;
        isFading = true;
        fadeFunc = t =>
        {
            fadeAlpha = Mathf.Lerp(1f, 0f, t / interval);
            if (t < interval) return;
            isFading = false;
            onFadeInEnd?.Invoke();
            callback();
        };
    }

    public void FadeOut(float interval, Action callback) => FadeOut(interval, callback, fadeColor);

    /// After a completed fade-out the overlay stays, fully opaque, until a fade-in or <see cref="Hide"/>.
    public void FadeOut(float interval, Action callback, Color color)
    {
        fadeColor = color;
        timer = 0f;
        fadeSteps = 0;
        isFading = true;
        fadeFunc = t =>
        {
            fadeAlpha = Mathf.Lerp(0f, 1f, t / interval);
            if (t < interval) return;
            isFading = false;
            onFadeOutEnd?.Invoke();
            callback();
        };
    }

    public void FadeOutToTransition(float interval, string sceneName) =>
        FadeOut(interval, () =>
        {
            if (TransitionManager.IsLoadable(World, sceneName)) World.Scenes.Load(sceneName);
        }, fadeColor);

    public void Show() => fadeAlpha = 1f;

    public void Hide() => fadeAlpha = 0f;
}
