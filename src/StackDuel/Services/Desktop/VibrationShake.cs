using System.Numerics;
using StackDuel.Engine;
using StackDuel.Engine.Rig;

namespace StackDuel.Services.Desktop;

/// The desktop's feel for a vibration: a short, subtle shake of the virtual camera it sits beside,
/// stronger and longer for longer pulses. Runs on unscaled time so paused dialogs shake too.
public sealed class VibrationShake : CameraExtension
{
    public float unitsPerMillisecond = 0.0012f;   // a 20 ms click moves the view by about 2.4 cm
    public float maxAmplitude = 0.12f;
    public float secondsPerMillisecond = 0.004f;  // a 20 ms click shakes for 80 ms
    public float frequency = 38f;

    DesktopVibrator? vibrator;
    float amplitude;
    float remaining;
    float duration;
    float phase;

    protected override void OnEnable()
    {
        vibrator = AndroidClasses.Activity.Vibrator;
        vibrator.Pulsed += OnPulse;
    }

    protected override void OnDisable()
    {
        if (vibrator is not null) vibrator.Pulsed -= OnPulse;
        vibrator = null;
    }

    void OnPulse(DesktopVibrator.Pulse pulse)
    {
        amplitude = MathF.Min(maxAmplitude, MathF.Max(amplitude, pulse.Milliseconds * unitsPerMillisecond));
        duration = MathF.Max(remaining, pulse.Milliseconds * secondsPerMillisecond);
        remaining = duration;
    }

    protected override void PostPipelineStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage != CameraStage.Noise || remaining <= 0f) return;
        var dt = Time.UnscaledDeltaTime;
        remaining -= dt;
        phase += dt * frequency * MathF.Tau;
        var fall = MathF.Max(remaining, 0f) / MathF.Max(duration, 1e-4f);
        var offset = new Vector3(MathF.Sin(phase), MathF.Sin(phase * 1.7f + 1.3f) * 0.6f, 0f) * (amplitude * fall);
        state.Position += Vector3.Transform(offset, state.Rotation);
        if (remaining <= 0f) amplitude = 0f;
    }
}
