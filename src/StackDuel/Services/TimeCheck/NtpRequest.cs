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
/// finishes late finds its socket gone and drops the reply.
public sealed class NtpRequest
{
    static readonly DateTime NtpEpoch = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // The fetched time as UTC ticks, so it crosses threads as one atomic value; 0 while none.
    long ntpDateTime;
    Thread? thread;
    Socket? socket;
    volatile bool threadRunning;
    int generation;   // bumped per query, so a worker that outlived its time-out changes nothing
    int timeout = 3000;
    int retryCount;
    readonly string[] NTP_SERVER;
    readonly int port;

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
        Interlocked.Increment(ref generation);
        var s = Interlocked.Exchange(ref socket, null);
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
        var mine = Interlocked.Increment(ref generation);
        thread = new Thread(() => Query(host, mine)) { IsBackground = true, Name = "NtpRequest" };
        thread.Start();
    }

    void Query(string host, int mine)
    {
        try
        {
            var address = Dns.GetHostAddresses(host).First(a => a.AddressFamily == AddressFamily.InterNetwork);
            var s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            if (Volatile.Read(ref generation) != mine || Interlocked.CompareExchange(ref socket, s, null) is not null)
            {
                s.Dispose();
                return;
            }
            s.Connect(new IPEndPoint(address, port));
            var data = new byte[48];
            data[0] = 0x1B;   // leap indicator 0, version 3, client mode
            s.Send(data);
            var received = s.Receive(data);
            s.Dispose();
            if (received < 48 || Volatile.Read(ref generation) != mine) return;
            var seconds = (uint)(data[40] << 24 | data[41] << 16 | data[42] << 8 | data[43]);
            var fraction = (uint)(data[44] << 24 | data[45] << 16 | data[46] << 8 | data[47]);
            Volatile.Write(ref ntpDateTime, FromTimestamp(seconds, fraction).Ticks);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException or ArgumentException)
        {
            // no network, no such host, refused or aborted: the waiting routine times out
        }
    }

    IEnumerator<Wait> WaitForReply(Action<DateTime>? succeededCallback, Action? failedCallback)
    {
        while (true)
        {
            var start = Environment.TickCount64;
            var timedOut = false;
            while (threadRunning && Volatile.Read(ref ntpDateTime) <= DateTime.MinValue.Ticks)
            {
                if (Environment.TickCount64 - start <= timeout)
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
