/*
 * Sends real signals to the test process and checks that the handler given to QuitSignals.Install
 * gets each one once while the process lives on. The sending goes through the system's kill
 * command, and the handler reports back through a locked list and an event.
 */
using System.Runtime.InteropServices;
using BabyTrail.Engine.Hosting;

namespace BabyTrail.Engine.Tests.Hosting;

public sealed class QuitSignalsTests
{
    /// <summary>
    /// Exit code 0 only says that the signal was sent, so the caller still has to wait for the
    /// handler.
    /// </summary>
    private static int Kill(int pid, int signal)
    {
        using var kill = System.Diagnostics.Process.Start("kill", ["-" + signal, pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        return kill.ExitCode;
    }

    // Sent to the test process itself: the signal is turned into one quit request and the process lives on.
    [Theory]
    [InlineData(PosixSignal.SIGINT, 2)]
    [InlineData(PosixSignal.SIGTERM, 15)]
    [InlineData(PosixSignal.SIGHUP, 1)]
    public void AQuitSignalAsksOnceToQuitAndDoesNotEndTheProcess(PosixSignal signal, int number)
    {
        if (!OperatingSystem.IsLinux()) return;
        var asked = new List<PosixSignal>();
        using var arrived = new ManualResetEventSlim();
        using (var signals = QuitSignals.Install(s =>
               {
                   lock (asked) asked.Add(s);
                   arrived.Set();
               }))
        {
            Assert.Equal(0, Kill(Environment.ProcessId, number));
            Assert.True(arrived.Wait(TimeSpan.FromSeconds(10)));
            Assert.Equal(1, signals.Received);
        }
        // Read after the handler is uninstalled, so a second call made before then would show up
        // as an extra entry.
        Assert.Equal([signal], asked);
    }
}
