using System.Reactive.Linq;
using StackDuel.Engine.Timing;

namespace StackDuel.Engine.Streams;

public static class StreamOperators
{
    /// Passes the first value, then drops every value that comes less than <paramref name="window"/>
    /// of game time after the last one passed. Game time is the world's scaled clock: inside a
    /// physics step (where trigger reports arrive) the step's time, elsewhere the frame's.
    /// <paramref name="clock"/> defaults to the current world's.
    public static IObservable<T> ThrottleFirst<T>(this IObservable<T> source, TimeSpan window, Clock? clock = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (window < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(window), window, "A throttle window is zero or longer.");
        var c = clock ?? World.Current.Clock;
        var seconds = window.TotalSeconds;
        return Observable.Create<T>(observer =>
        {
            var open = true;
            var passedAt = 0.0;
            return source.Subscribe(
                value =>
                {
                    var now = (double)(c.InFixedStep ? c.FixedTime : c.ScaledTime);
                    if (!open && now - passedAt < seconds) return;
                    open = false;
                    passedAt = now;
                    observer.OnNext(value);
                },
                observer.OnError,
                observer.OnCompleted);
        });
    }
}
