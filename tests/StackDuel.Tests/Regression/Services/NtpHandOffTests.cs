using System.Net;
using System.Net.Sockets;
using StackDuel.Engine;
using StackDuel.Services.TimeCheck;

namespace StackDuel.Tests.Regression.Services;

// The worker thread hands two things to the request: the socket it opened (so a time-out can close
// it) and the reply. Each hand-off was checked against the request's generation and then made as a
// second step, so a time-out that closed the request between the two let a stale worker through.
// The tests hold a worker at its hand-off while the main thread times the attempt out, then let it
// go: no timing decides the order. The time-out reads the test's own millisecond clock.
public sealed class NtpHandOffTests : IDisposable
{
    static readonly DateTime Answer = new(2024, 1, 1, 0, 0, 0, 500, DateTimeKind.Utc);
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    sealed class Host : Component { }

    /// Answers every NTP request on 127.0.0.1 with <see cref="Answer"/>.
    sealed class Responder : IDisposable
    {
        readonly UdpClient udp = new(new IPEndPoint(IPAddress.Loopback, 0));
        public int Port => ((IPEndPoint)udp.Client.LocalEndPoint!).Port;

        public Responder() => new Thread(Serve) { IsBackground = true }.Start();

        void Serve()
        {
            try
            {
                while (true)
                {
                    IPEndPoint? from = null;
                    udp.Receive(ref from);
                    var reply = new byte[48];
                    reply[0] = 0x1C;
                    Put(3_913_056_000u, reply, 40);
                    Put(0x8000_0000u, reply, 44);
                    udp.Send(reply, reply.Length, from);
                }
            }
            catch (ObjectDisposedException) { }
            catch (SocketException) { }
        }

        static void Put(uint v, byte[] b, int at)
        {
            b[at] = (byte)(v >> 24);
            b[at + 1] = (byte)(v >> 16);
            b[at + 2] = (byte)(v >> 8);
            b[at + 3] = (byte)v;
        }

        public void Dispose() => udp.Dispose();
    }

    readonly WorldStepper gw = new();
    readonly Responder responder = new();
    readonly ManualResetEventSlim endOfTest = new();
    long now;
    DateTime? got;
    bool failed;

    public void Dispose()
    {
        endOfTest.Set();
        responder.Dispose();
        gw.Dispose();
    }

    NtpRequest Request(string fallback)
    {
        var request = new NtpRequest(["127.0.0.1", fallback], responder.Port);
        request.milliseconds = () => Volatile.Read(ref now);
        return request;
    }

    void Start(NtpRequest request) =>
        request.GetNetworkTime(new Node("host").AddComponent<Host>(), t => got = t, () => failed = true, 1000);

    // One frame past the time-out of the attempt under way.
    void TimeOut()
    {
        Interlocked.Add(ref now, 1001);
        gw.Step();
    }

    [Fact]
    public void A_worker_held_at_its_socket_hand_off_past_the_time_out_leaves_the_fallback_its_socket()
    {
        var request = Request("127.0.0.1");
        var held = new ManualResetEventSlim();
        var release = new ManualResetEventSlim();
        Thread? first = null;
        var socketHandOffs = 0;
        request.beforeHandOff = handOff =>
        {
            if (handOff != NtpRequest.HandOff.Socket) return;
            if (Interlocked.Increment(ref socketHandOffs) == 1)
            {
                first = Thread.CurrentThread;
                held.Set();
                release.Wait(Patience);
            }
            else first!.Join(Patience);   // the fallback's worker goes on only once the stale one is done
        };

        Start(request);
        Assert.True(held.Wait(Patience));
        TimeOut();                              // closes the first attempt and starts the fallback
        release.Set();
        RunUntilAnswered();

        Assert.False(failed);
        Assert.Equal(Answer, got);
    }

    [Fact]
    public void A_reply_held_at_its_hand_off_past_the_time_out_never_reaches_the_fallback()
    {
        var request = Request("127.0.0.1");
        var held = new ManualResetEventSlim();
        var release = new ManualResetEventSlim();
        Thread? first = null;
        var socketHandOffs = 0;
        request.beforeHandOff = handOff =>
        {
            if (handOff == NtpRequest.HandOff.Socket)
            {
                // The fallback's worker waits for the end of the test: only a stale reply could answer.
                if (Interlocked.Increment(ref socketHandOffs) > 1) endOfTest.Wait(Patience);
                return;
            }
            if (first is not null) return;
            first = Thread.CurrentThread;
            held.Set();
            release.Wait(Patience);
        };

        Start(request);
        Assert.True(held.Wait(Patience));
        TimeOut();
        release.Set();
        Assert.True(first!.Join(Patience));
        gw.Step(3);
        Assert.Null(got);

        TimeOut();                              // the fallback times out in its turn
        Assert.True(failed);
        Assert.Null(got);
    }

    void RunUntilAnswered()
    {
        var deadline = DateTime.UtcNow + Patience;
        while (got is null && !failed && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(1);
            gw.Step();
        }
    }
}
