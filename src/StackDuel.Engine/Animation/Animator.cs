/*
 * Runs a state machine over an AnimatorController and poses nodes from the result. AnimationSystem
 * calls Step once per pass while the component is registered; Step takes at most one transition,
 * advances the times and fires events, then poses and runs the hand reach. Callers steer it
 * through parameters, which transitions test, or directly with Play and CrossFade. Both ways end
 * in Enter, which sets the current state and, for a cross-fade, keeps the one being left in
 * previous until the fade runs out.
 */
using System.Collections.Concurrent;

namespace StackDuel.Engine.Animation;

/// Plays an <see cref="AnimatorController"/> on the nodes below its own: named parameters
/// (triggers, bools, ints, floats) drive the transitions between states, each state's procedural
/// clip poses the nodes, clip events call methods on this node's components, and a hand-reach pass
/// (<c>OnAnimatorIK</c> on this node's components, then two-bone solving) runs after the pose.
/// Animators update once per frame after the tweens.
public sealed partial class Animator : Component
{
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    /// Multiplies the playing speed of every state.
    public float speed = 1f;

    struct Parameter
    {
        public AnimatorParameterType Type;
        /// <summary>
        /// All types share this float: bools and triggers hold 0 or 1, and ints beyond 16,777,216
        /// may be rounded.
        /// </summary>
        public float Value;
    }

    /// <summary>
    /// Maps ids back to names for all animators. An id works only after StringToHash has been
    /// called with its name.
    /// </summary>
    static readonly ConcurrentDictionary<int, string> hashedNames = new();

    readonly Dictionary<string, Parameter> parameters = new(StringComparer.Ordinal);
    AnimatorController? controller;
    AnimatorState? state;
    /// <summary>
    /// Seconds since the state was entered, not wrapped at the clip's length: it keeps growing over
    /// loops, and ClipTime brings it back into the clip.
    /// </summary>
    float stateTime;
    AnimatorState? previous;
    float previousTime;
    /// <summary>
    /// Seconds of the cross-fade already done. Pose blends by fade / fadeDuration, so 0.1 of 0.25
    /// seconds gives the new state a weight of 0.4.
    /// </summary>
    float fade;
    float fadeDuration;
    /// <summary>
    /// Index in the AnimationSystem's array, which also updates it when it closes holes; -1 while
    /// not registered.
    /// </summary>
    internal int systemSlot = -1;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            // With no current state, the next Step enters the new controller's default state,
            // without a fade from the old one.
            state = null;
            previous = null;
            fadeDuration = 0f;
            if (value is null) return;
            // Defaults fill in missing names only. A parameter that already exists keeps its value
            // and type, including one left from an earlier controller.
            foreach (var (name, type, defaultValue) in value.parameters)
                if (!parameters.ContainsKey(name)) parameters[name] = new Parameter { Type = type, Value = defaultValue };
        }
    }

    protected override void OnEnable() => World.Animation.Register(this);

    protected override void OnDisable() => World.Animation.Unregister(this);

    public AnimatorState? CurrentState => state;
    public string CurrentStateName => state?.Name ?? "";

    /// Seconds the current state has played.
    public float StateTime => stateTime;

    /// Played lengths of the current state's clip (1 = one full play).
    public float NormalizedTime => state?.Clip is { } clip ? stateTime / clip.Length : stateTime;

    public bool IsInTransition => previous is not null && fade < fadeDuration;

    public bool IsInState(string name) => state?.Name == name;

    // ---- parameters ----

    /// A stable id for a parameter name; every parameter operation also takes the id.
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // The constant is too large for an int and the products overflow, so both need unchecked;
        // the hash relies on the wrap-around.
        var h = unchecked((int)2166136261);
        foreach (var ch in name) h = unchecked((h ^ ch) * 16777619);
        hashedNames.TryAdd(h, name);
        return h;
    }

    static string NameOf(int id) =>
        hashedNames.TryGetValue(id, out var name) ? name : throw new ArgumentException($"No parameter name has the id {id}; get ids from Animator.StringToHash.", nameof(id));

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public bool GetBool(string name) => Get(name) != 0f;
    public int GetInteger(string name) => (int)Get(name);
    public float GetFloat(string name) => Get(name);
    /// True while a trigger is set and no transition has used it yet.
    public bool IsTriggerSet(string name) => Get(name) != 0f;

    public void SetTrigger(int id) => SetTrigger(NameOf(id));
    public void ResetTrigger(int id) => ResetTrigger(NameOf(id));
    public void SetBool(int id, bool value) => SetBool(NameOf(id), value);
    public void SetInteger(int id, int value) => SetInteger(NameOf(id), value);
    public void SetFloat(int id, float value) => SetFloat(NameOf(id), value);
    public bool GetBool(int id) => GetBool(NameOf(id));
    public int GetInteger(int id) => GetInteger(NameOf(id));
    public float GetFloat(int id) => GetFloat(NameOf(id));

    // A parameter the controller does not declare is created by its first use, so values set
    // before a controller is assigned are kept.
    void Set(string name, AnimatorParameterType type, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        // The type set first wins over that of the setter. A declared trigger set through SetBool
        // therefore stays a trigger and is still cleared when a transition uses it.
        var declared = parameters.TryGetValue(name, out var p) ? p.Type : type;
        parameters[name] = new Parameter { Type = declared, Value = value };
    }

    /// <summary>
    /// An unknown name reads as 0, or false, and is not created.
    /// </summary>
    float Get(string name) => parameters.TryGetValue(name, out var p) ? p.Value : 0f;

    // ---- playing ----

    /// Jumps to the named state at once (no cross-fade) from <paramref name="normalizedTime"/>.
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var target = controller?.FindState(stateName)
            ?? throw new ArgumentException($"The animator on '{Name}' has no state named '{stateName}'.", nameof(stateName));
        // Enter resets stateTime to 0, so the start time has to be set after it. Events before
        // that time do not fire, as Advance starts from there. Without a clip the length counts as
        // 1, which makes normalizedTime plain seconds.
        Enter(target, 0f);
        stateTime = normalizedTime * (target.Clip?.Length ?? 1f);
    }

    /// Moves into the named state with a cross-fade of <paramref name="seconds"/>.
    public void CrossFade(string stateName, float seconds)
    {
        var target = controller?.FindState(stateName)
            ?? throw new ArgumentException($"The animator on '{Name}' has no state named '{stateName}'.", nameof(stateName));
        Enter(target, seconds);
    }

    internal void Step()
    {
        if (controller is null) return;
        if (state is null)
        {
            if (controller.DefaultState is null) return;
            Enter(controller.DefaultState, 0f);
        }
        var clock = World.Clock;
        // The animator's speed is already in dt, so it scales the cross-fade as well as the
        // states.
        var dt = (updateMode == AnimatorUpdateMode.UnscaledTime ? clock.UnscaledDeltaTime : clock.FrameDeltaTime) * speed;

        // Transitions come first, so a newly entered state is advanced and posed in the same
        // frame, and exit times are tested against the time reached in the previous step. The
        // reach comes last because it bends the arms from the finished pose.
        TakeTransition();
        Advance(dt);
        Pose();
        ReachPass();
    }

    void Enter(AnimatorState target, float crossFade)
    {
        // A fade needs a state to come from; otherwise the change is immediate. Starting a fade
        // during another one replaces previous, so the older state drops out of the blend at once.
        if (crossFade > 0f && state is not null)
        {
            previous = state;
            previousTime = stateTime;
            fade = 0f;
            fadeDuration = crossFade;
        }
        else
        {
            previous = null;
            fadeDuration = 0f;
        }
        state = target;
        stateTime = 0f;
    }

    void TakeTransition()
    {
        var any = controller!.anyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this check, a condition that stays true, such as a bool, would restart the
            // state it leads to in every step.
            if (!t.CanTransitionToSelf && t.Destination == state) continue;
            if (Holds(t)) { Take(t); return; }
        }
        // The first transition that holds wins, so the order in which transitions were added is
        // their priority.
        var own = state!.transitions;
        for (var i = 0; i < own.Count; i++)
            if (Holds(own[i])) { Take(own[i]); return; }
    }

    bool Holds(AnimatorTransition t)
    {
        // NormalizedTime counts whole plays and does not wrap. An exit time of 1 holds from the
        // end of the first play onwards, also while the clip loops.
        if (t.HasExitTime && NormalizedTime < t.ExitTime) return false;
        // A transition with neither an exit time nor a condition is not taken; with an exit time
        // alone, the time is enough.
        if (!t.HasExitTime && t.conditions.Count == 0) return false;
        var conditions = t.conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            // A parameter neither declared nor set fails every mode, even IfNot, although Get
            // would read it as 0.
            if (!parameters.TryGetValue(c.Parameter, out var p)) return false;
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => p.Value != 0f,
                AnimatorConditionMode.IfNot => p.Value == 0f,
                AnimatorConditionMode.Greater => p.Value > c.Threshold,
                AnimatorConditionMode.Less => p.Value < c.Threshold,
                AnimatorConditionMode.Equals => p.Value == c.Threshold,
                _ => p.Value != c.Threshold,
            };
            // All conditions must hold together; alternatives need separate transitions.
            if (!ok) return false;
        }
        return true;
    }

    void Take(AnimatorTransition t)
    {
        var conditions = t.conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            // Clears just the triggers this transition tests. Other triggers stay set and can
            // start a transition in a later step.
            var name = conditions[i].Parameter;
            if (parameters.TryGetValue(name, out var p) && p.Type == AnimatorParameterType.Trigger)
                parameters[name] = new Parameter { Type = p.Type, Value = 0f };
        }
        Enter(t.Destination, t.Duration);
    }

    void Advance(float dt)
    {
        var from = stateTime;
        stateTime += dt * state!.Speed;
        // Events fire only when time moves forwards, so not while paused or playing backwards. The
        // range includes from, so an event at time 0 fires on the first advance after entering.
        // The state being faded out keeps moving below but fires no events.
        if (state.Clip is { } clip && clip.Events.Count > 0 && stateTime > from) AnimationEvents.Fire(this, clip, from, stateTime);
        if (previous is not null)
        {
            previousTime += dt * previous.Speed;
            // The absolute value lets a fade finish when the speed is negative. At a speed of 0
            // the fade stands still.
            fade += MathF.Abs(dt);
            // Dropping previous ends the transition, so Pose in this same step already shows the
            // new state alone.
            if (fade >= fadeDuration) previous = null;
        }
    }

    /// <summary>
    /// Floor also wraps negative times: with a length of 2, 5 becomes 1 and -0.5 becomes 1.5. A
    /// clip that does not loop holds its first or last pose outside its range.
    /// </summary>
    static float ClipTime(AnimationClip clip, float time) =>
        clip.Loop ? time - MathF.Floor(time / clip.Length) * clip.Length : Math.Clamp(time, 0f, clip.Length);
}
