using System.Net;
using System.Net.Sockets;
using StackDuel.Engine;
using StackDuel.Engine.Routines;
using StackDuel.Shell.Startup;

namespace StackDuel.Services.TimeCheck;

/// One network-time query over UDP on a worker thread, with a time-out and a fallback server.
/// The worker hands its result to the main thread through ntpDateTime, which a
/// routine on the host polls once a frame.
/// There is no thread abort here: closing the socket ends a blocked exchange, and a worker that
/// finishes late finds its query closed and drops the reply.
///
/// Each query has a generation. The worker's two hand-offs (claiming the socket it opened, so a
/// time-out can close it, and publishing the reply) and CloseRequest all take the same lock, and a
/// hand-off happens only while its generation is still the current one. A worker held up between
/// checking its generation and acting on it could otherwise claim a socket for a query that was
/// already closed (leaving the fallback's worker no socket to claim) or publish a reply after the
/// time-out, where the fallback's wait would take it for its own.
public sealed class NtpRequest
{
    static readonly DateTime NtpEpoch = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    readonly object gate = new();
    // The fetched time as UTC ticks, so it crosses threads as one atomic value; 0 while none.
    // Written under gate, read by the waiting routine without it.
    long ntpDateTime;
    Thread? thread;
    Socket? socket;           // under gate: the socket of the current query's worker, once claimed
    volatile bool threadRunning;
    int generation;           // under gate: bumped per query and per close
    int timeout = 3000;
    int retryCount;
    readonly string[] NTP_SERVER;
    readonly int port;

    internal enum HandOff { Socket, Reply }

    // Seams for tests: the millisecond clock of the time-out, and a call on the worker thread
    // just before each hand-off.
    internal Func<long> milliseconds = static () => Environment.TickCount64;
    internal Action<HandOff>? beforeHandOff;

    public NtpRequest() : this(DefaultServers(), BuildSettings.Current.GetInt("NtpPort", 123)) { }

    /// A query against <paramref name="servers"/> (first choice, then fallback) on <paramref name="port"/>.
    public NtpRequest(string[] servers, int port)
    {
        NTP_SERVER = servers;
        this.port = port;
    }

    static string[] DefaultServers() =>
    [
        BuildSettings.Current.Get("NtpServer", "time.nist.gov"),
        BuildSettings.Current.Get("NtpFallbackServer", "pool.ntp.org"),
    ];

    /// Starts the query and its waiting routine on <paramref name="behaviour"/>; an empty handle
    /// when a query of this object is already running.
    public RoutineHandle GetNetworkTime(Component behaviour, Action<DateTime>? succeededCallback, Action? failedCallback, int timeout)
    {
        if (threadRunning) return default;
        this.timeout = timeout;
        retryCount = 0;
        Volatile.Write(ref ntpDateTime, 0L);
        StartQuery();
        return behaviour.StartRoutine(WaitForReply(succeededCallback, failedCallback));
    }

    /// Ends the worker's exchange by closing its socket; a late reply is never read.
    public void CloseRequest()
    {
        Socket? s;
        lock (gate)
        {
            generation++;
            s = socket;
            socket = null;
        }
        s?.Dispose();
        thread = null;
    }

    /// Milliseconds since 1900 from an NTP transmit timestamp, as a UTC time.
    public static DateTime FromTimestamp(uint seconds, uint fraction)
    {
        var milliseconds = (ulong)seconds * 1000UL + (ulong)fraction * 1000UL / 0x1_0000_0000UL;
        return NtpEpoch.AddMilliseconds(milliseconds);
    }

    void StartQuery()
    {
        threadRunning = true;
        var host = NTP_SERVER[retryCount];
        int mine;
        lock (gate)
        {
            mine = ++generation;
            // Anything published before the last close belongs to the attempt that timed out.
            Volatile.Write(ref ntpDateTime, 0L);
        }
        thread = new Thread(() => Query(host, mine)) { IsBackground = true, Name = "NtpRequest" };
        thread.Start();
    }

    void Query(string host, int mine)
    {
        Socket? s = null;
        try
        {
            var address = Dns.GetHostAddresses(host).First(a => a.AddressFamily == AddressFamily.InterNetwork);
            s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            beforeHandOff?.Invoke(HandOff.Socket);
            lock (gate)
            {
                if (generation != mine || socket is not null) return;
                socket = s;
            }
            s.Connect(new IPEndPoint(address, port));
            var data = new byte[48];
            data[0] = 0x1B;   // leap indicator 0, version 3, client mode
            s.Send(data);
            var received = s.Receive(data);
            if (received < 48) return;
            var seconds = (uint)(data[40] << 24 | data[41] << 16 | data[42] << 8 | data[43]);
            var fraction = (uint)(data[44] << 24 | data[45] << 16 | data[46] << 8 | data[47]);
            var ticks = FromTimestamp(seconds, fraction).Ticks;
            beforeHandOff?.Invoke(HandOff.Reply);
            lock (gate)
            {
                if (generation != mine) return;
                Volatile.Write(ref ntpDateTime, ticks);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException or ArgumentException)
        {
            // no network, no such host, refused or closed: the waiting routine times out
        }
        finally
        {
            if (s is not null)
            {
                lock (gate)
                {
                    if (socket == s) socket = null;
                }
                s.Dispose();
            }
        }
    }

    IEnumerator<Wait> WaitForReply(Action<DateTime>? succeededCallback, Action? failedCallback)
    {
        while (true)
        {
            var start = milliseconds();
            var timedOut = false;
            while (threadRunning && Volatile.Read(ref ntpDateTime) <= DateTime.MinValue.Ticks)
            {
                if (milliseconds() - start <= timeout)
                {
                    yield return Wait.NextFrame;
                    continue;
                }
                timedOut = true;
                break;
            }
            CloseRequest();
            threadRunning = false;
            if (!timedOut)
            {
                succeededCallback?.Invoke(new DateTime(Volatile.Read(ref ntpDateTime), DateTimeKind.Utc));
                yield break;
            }
            if (retryCount >= NTP_SERVER.Length - 1)
            {
                failedCallback?.Invoke();
                yield break;
            }
            retryCount++;
            StartQuery();
        }
    }
}
