/*
 * Checks the conversion of NTP timestamps to UTC and the validator's treatment of requests while
 * the app is running or paused. Answers arrive through callbacks into one list, and a request that
 * has to wait returns a handle that can cancel it.
 */
using StackDuel.Engine;
using StackDuel.Services.TimeCheck;

namespace StackDuel.Tests.Behaviour.Services;

public sealed class TimeValidationTests
{
    [Fact]
    public void A_transmit_timestamp_turns_into_a_utc_time_to_the_millisecond()
    {
        // 3,913,056,000 seconds after the start of 1900 is the start of 2024, and 0x80000000 of
        // 2^32 is half a second.
        Assert.Equal(new DateTime(2024, 1, 1, 0, 0, 0, 500, DateTimeKind.Utc), NtpRequest.FromTimestamp(3_913_056_000u, 0x8000_0000u));
        Assert.Equal(new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc), NtpRequest.FromTimestamp(0u, 0u));
        // The fraction is just below one second and is cut to 999 ms, not rounded up.
        Assert.Equal(new DateTime(2036, 2, 7, 6, 28, 15, 999, DateTimeKind.Utc), NtpRequest.FromTimestamp(uint.MaxValue, uint.MaxValue));
    }

    [Fact]
    public void In_the_foreground_requests_succeed_at_once_and_in_the_background_they_queue()
    {
        using var gw = new WorldStepper();
        var validator = new Node("validator").AddComponent<TimeValidator>();
        var answers = new List<TimeValidationResult>();

        // Null means there is nothing left to cancel.
        Assert.Null(validator.TimeValidation(answers.Add));
        Assert.Equal([TimeValidationResult.Success], answers);

        gw.World.App.IsPaused = true;
        gw.Step();
        var kept = validator.TimeValidation(answers.Add);
        // Records OffLine whatever its result, so a cancelled request that still ran would show in
        // the list.
        var removed = validator.TimeValidation(r => answers.Add(TimeValidationResult.OffLine));
        Assert.NotNull(kept);
        Assert.Equal(2, validator.QueuedCount);
        removed.StopRoutine();
        // Stopping twice must not remove the other request.
        removed.StopRoutine();
        Assert.Equal(1, validator.QueuedCount);

        gw.World.App.IsPaused = false;
        gw.Step();
        Assert.Equal([TimeValidationResult.Success, TimeValidationResult.Success], answers);
        Assert.Equal(TimeValidateState.Succeeded, validator.State);
    }
}
