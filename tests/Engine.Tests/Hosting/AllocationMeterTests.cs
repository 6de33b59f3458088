/*
 * Checks how AllocationMeter averages the bytes allocated per frame and counts collections once
 * its warm-up is over. One test uses the real counters; the others pass in delegates over local
 * variables, so the numbers are exact. EndFrame closes a frame, so whatever is added before the
 * call belongs to that frame.
 */
using BabyTrail.Engine.Hosting;

namespace BabyTrail.Engine.Tests.Hosting;

public sealed class AllocationMeterTests
{
    [Fact]
    public void What_another_thread_allocates_between_frames_is_counted()
    {
        var meter = new AllocationMeter(warmupFrames: 1);
        // Ends the single warm-up frame, so counting starts here and the worker's megabyte falls
        // in the first measured frame. A counter for the calling thread alone would miss it.
        meter.EndFrame();
        var worker = new Thread(static () => GC.KeepAlive(new byte[1 << 20]));
        worker.Start();
        worker.Join();
        meter.EndFrame();
        Assert.True(meter.BytesPerFrame >= 1 << 20, $"counted {meter.BytesPerFrame} B");
    }

    [Fact]
    public void Counts_from_the_end_of_the_warm_up_only_bytes_and_collections_alike()
    {
        long bytes = 0;
        var collections = 0;
        var meter = new AllocationMeter(3, () => bytes, () => collections);
        for (var frame = 1; frame <= 3; frame++)
        {
            bytes += 5000;
            collections++;
            meter.EndFrame();
        }
        Assert.Equal(0, meter.BytesPerFrame);
        Assert.Equal(0, meter.Gen0Collections);
        bytes += 100;
        meter.EndFrame();
        bytes += 300;
        collections++;
        meter.EndFrame();
        // Two frames are measured, (100 + 300) / 2 = 200. The 15000 bytes and three collections of
        // the warm-up stay out.
        Assert.Equal(200, meter.BytesPerFrame);
        Assert.Equal(1, meter.Gen0Collections);
    }

    [Fact]
    public void The_warm_up_lasts_until_the_start_s_work_on_other_threads_is_done()
    {
        long bytes = 0;
        var done = false;
        var meter = new AllocationMeter(2, () => bytes, () => 0) { StartupWorkDone = () => done };
        for (var frame = 1; frame <= 5; frame++)
        {
            bytes += 100_000;
            meter.EndFrame();
        }
        Assert.Equal(0, meter.BytesPerFrame);
        done = true;
        meter.EndFrame();
        meter.EndFrame();
        // The frame whose end first finds the work done still belongs to the warm-up: five while
        // waiting plus this one makes 6, well past the 2 asked for. The seventh is the first
        // measured.
        Assert.Equal(6, meter.WarmupFrames);
        Assert.Equal(0, meter.BytesPerFrame);
    }

    [Fact]
    public void Frames_after_the_warm_up_that_are_not_steady_are_left_out_and_told_apart()
    {
        long bytes = 0;
        var collections = 0;
        var steady = true;
        var meter = new AllocationMeter(1, () => bytes, () => collections) { StartupWorkDone = () => steady };
        meter.EndFrame();
        // Two steady frames of 10 B, then a scene loads: 1 MB and a collection over two unsteady frames.
        bytes += 10;
        meter.EndFrame();
        steady = false;
        bytes += 1_000_000;
        collections++;
        meter.EndFrame();
        bytes += 500;
        meter.EndFrame();
        steady = true;
        bytes += 30;
        meter.EndFrame();
        // The steady frames after the warm-up allocated 10 and 30 bytes, giving 20. Steadiness is
        // asked at EndFrame, so the last frame counts because the flag was set back before it
        // ended.
        Assert.Equal(20, meter.BytesPerFrame);
        Assert.Equal(0, meter.Gen0Collections);
        Assert.Equal(1, meter.Gen0CollectionsWithLoads);
        Assert.Equal(2, meter.SettlingFrames);
        Assert.Equal(1, meter.WarmupFrames);
    }
}
