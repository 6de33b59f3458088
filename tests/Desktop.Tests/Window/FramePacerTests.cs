namespace BabyTrail.Desktop.Tests.Window;

public sealed class FramePacerTests
{
    private const double Period = 1000.0 / 60.0;

    // A clock that moves only when the game works, sleeps or spins: each read is a tick later.
    private sealed class FakeTime
    {
        public double Now;

        public double Read() => Now += 0.01;
    }

    [Fact]
    public void A_short_frame_waits_for_its_beat_and_a_long_one_is_made_up_by_the_next_wait()
    {
        var time = new FakeTime();
        var pacer = new FramePacer(60, time.Read, ms => time.Now += ms);

        time.Now += 5.0;
        pacer.Wait();
        Assert.InRange(time.Now, Period, Period + 0.1);

        // Eight milliseconds over: no wait at all, and the next frame is still due on the grid.
        time.Now = 2 * Period + 8.0;
        pacer.Wait();
        Assert.Equal(2 * Period + 8.0, time.Now, 1);
        pacer.Wait();
        Assert.InRange(time.Now, 3 * Period, 3 * Period + 0.1);
    }

    [Fact]
    public void A_frame_that_runs_past_several_beats_gives_up_only_those_and_the_next_frame_has_a_whole_period()
    {
        var time = new FakeTime();
        var pacer = new FramePacer(60, time.Read, ms => time.Now += ms);
        pacer.Wait();

        // Due at two periods, done at 2.5 periods past that: the beats at three and four periods are lost.
        time.Now = 4.5 * Period;
        pacer.Wait();
        Assert.Equal(2, pacer.MissedBeats);
        // The old grid's next beat was half a period away; the frame after the slow one gets all of one.
        var slowFrameDone = time.Now;
        time.Now += 12.0;
        pacer.Wait();
        Assert.InRange(time.Now - slowFrameDone, Period, Period + 0.1);
        Assert.Equal(2, pacer.MissedBeats);
        // And the frames after it keep the new cadence.
        pacer.Wait();
        Assert.InRange(time.Now - slowFrameDone, 2 * Period, 2 * Period + 0.1);
    }

    [Fact]
    public void Sleeps_that_come_back_late_are_left_before_the_deadline()
    {
        var time = new FakeTime();
        // Every sleep on this machine comes back three milliseconds late.
        var pacer = new FramePacer(60, time.Read, ms => time.Now += ms + 3.0);
        for (var frame = 1; frame <= 20; frame++)
        {
            pacer.Wait();
            Assert.InRange(time.Now - frame * Period, 0.0, frame == 1 ? 4.0 : 0.1);
        }
    }

    [Theory]
    [InlineData(0.05, 1.0)]
    [InlineData(2.0, 3.0)]
    public void The_stretch_spun_before_the_deadline_is_no_longer_than_the_machine_s_late_sleeps_need(double lateMs, double mostSpunMs)
    {
        var time = new FakeTime();
        var pacer = new FramePacer(60, time.Read, ms => time.Now += ms + lateMs);
        for (var frame = 1; frame <= 120; frame++)
        {
            time.Now += 4.0;
            pacer.Wait();
            if (frame < 5) continue;
            Assert.InRange(time.Now - frame * Period, 0.0, 0.1);
            Assert.InRange(pacer.LastSpinMs, 0.0, mostSpunMs);
        }
    }
}
