/*
 * Runs NtpRequest against UDP sockets on the loopback address, so no network is needed. Responder
 * answers a single request from its own thread, while RunUntil steps the world until a callback
 * sets a flag or the deadline passes. One test reaches the second server after the first times
 * out; the other lets both time out.
 */
using System.Net;
using System.Net.Sockets;
using StackDuel.Engine;
using StackDuel.Services.TimeCheck;

namespace StackDuel.Tests.Robustness.Services;

public sealed class TimeValidationTests
{
    sealed class Host : Component { }

    /// Answers one NTP request on 127.0.0.1 with a fixed transmit timestamp.
    sealed class Responder : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port. The field is set before the constructor body
        /// runs, so Port is valid once the object exists.
        /// </summary>
        readonly UdpClient udp = new(new IPEndPoint(IPAddress.Loopback, 0));
        public int Port => ((IPEndPoint)udp.Client.LocalEndPoint!).Port;

        public Responder(uint seconds, uint fraction)
        {
            // A thread of its own, so a busy thread pool cannot delay the answer.
            new Thread(() =>
            {
                try
                {
                    IPEndPoint? from = null;
                    udp.Receive(ref from);
                    var reply = new byte[48];
                    // Leap indicator 0, version 3, mode 4 (server). The transmit timestamp fills
                    // bytes 40 to 47: seconds first, then the fraction.
                    reply[0] = 0x1C;
                    BitConverterBigEndian(seconds, reply, 40);
                    BitConverterBigEndian(fraction, reply, 44);
                    udp.Send(reply, reply.Length, from);
                }
                catch (ObjectDisposedException) { }
                catch (SocketException) { }
            }) { IsBackground = true }.Start();
        }

        /// <summary>
        /// NTP sends the high byte first whatever the machine's own order: 0x80000000 becomes 80 00
        /// 00 00.
        /// </summary>
        static void BitConverterBigEndian(uint v, byte[] b, int at)
        {
            b[at] = (byte)(v >> 24);
            b[at + 1] = (byte)(v >> 16);
            b[at + 2] = (byte)(v >> 8);
            b[at + 3] = (byte)v;
        }

        /// <summary>
        /// Closing the socket also ends a Receive still waiting for a request; the thread swallows
        /// the exception that follows.
        /// </summary>
        public void Dispose() => udp.Dispose();
    }

    static void RunUntil(WorldStepper gw, Func<bool> done)
    {
        // Ten seconds of real time, so a callback that never comes fails the asserts instead of
        // hanging the run.
        var deadline = Environment.TickCount64 + 10000;
        while (!done() && Environment.TickCount64 < deadline)
        {
            Thread.Sleep(2);
            gw.Step();
        }
    }

    [Fact]
    public void An_unreachable_first_server_falls_back_to_the_second()
    {
        using var gw = new WorldStepper();
        var host = new Node("host").AddComponent<Host>();
        using var responder = new Responder(3_913_056_000u, 0x8000_0000u);
        // The first address has nobody listening on that port, so only the time-out moves on.
        var request = new NtpRequest(["127.0.0.3", "127.0.0.1"], responder.Port);
        DateTime? got = null;
        var failed = false;

        var handle = request.GetNetworkTime(host, t => got = t, () => failed = true, 1000);
        // A second call while the first is running must be refused with an empty handle; if either
        // of its callbacks ran, failed would be set.
        Assert.True(request.GetNetworkTime(host, _ => failed = true, () => failed = true, 1000).IsNone);
        RunUntil(gw, () => got is not null || failed);

        Assert.False(failed);
        // NTP counts seconds from 1900, so 3,913,056,000 is the start of 2024; the fraction
        // 0x80000000 is half of 2^32, giving 500 ms.
        Assert.Equal(new DateTime(2024, 1, 1, 0, 0, 0, 500, DateTimeKind.Utc), got);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Both_servers_timing_out_reports_failure()
    {
        using var gw = new WorldStepper();
        var host = new Node("host").AddComponent<Host>();
        using var silent = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));   // receives, never answers
        var port = ((IPEndPoint)silent.Client.LocalEndPoint!).Port;
        // The same address twice sends both attempts to the silent socket.
        var request = new NtpRequest(["127.0.0.1", "127.0.0.1"], port);
        var failed = false;
        var succeeded = false;

        request.GetNetworkTime(host, _ => succeeded = true, () => failed = true, 60);
        RunUntil(gw, () => failed || succeeded);
        Assert.True(failed);
        Assert.False(succeeded);
    }
}
