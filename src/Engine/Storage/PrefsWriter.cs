using BabyTrail.Engine.Core;

namespace BabyTrail.Engine.Storage;

/// <summary>
/// Writes the key-value store's file on a thread of its own, so a change saved in the middle of play costs the frame
/// neither the wait for the disk nor the file's bookkeeping. The frame hands over a copy of the bytes (into a buffer
/// kept between saves); a newer copy handed over before the thread took the last one replaces it. A write that fails
/// is reported back to the frame, which keeps the change for the next save.
/// </summary>
internal sealed class PrefsWriter
{

    private readonly Lock _lock = new();
    private readonly AutoResetEvent _wake = new(false);
    private readonly ManualResetEventSlim _idle = new(true);
    private byte[] _pending = new byte[4096];
    private byte[] _writing = new byte[4096];
    private int _pendingLength;
    private string? _pendingPath;
    private IFileSystem? _pendingFileSystem;
    private (string Path, string Problem, string Reason)? _failure;
    private bool _succeeded;

    private PrefsWriter()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "Key-value store writer" };
        thread.Start();
    }

    // The host's writer thread, kept across its resets; a new host starts its own.
    private static readonly HostLocal<PrefsWriter?> s_hosts = new(static () => null, toNewHost: false);

    /// <summary>The host's writer, started with the first save handed to it; it outlives resets of the host.</summary>
    public static PrefsWriter Shared
    {
        get
        {
            ref var kept = ref s_hosts.Ref;
            if (kept is { } writer) return writer;
            var made = new PrefsWriter();
            return Interlocked.CompareExchange(ref kept, made, null) ?? made;
        }
    }

    /// <summary>The host's writer when one was ever started, for the waits that need none otherwise.</summary>
    public static PrefsWriter? Started => s_hosts.Value;

    /// <summary>Hands over the file's next content (copied) to be written to <paramref name="path"/>.</summary>
    public void Queue(string path, ReadOnlySpan<byte> bytes, IFileSystem fileSystem)
    {
        lock (_lock)
        {
            if (_pending.Length < bytes.Length) _pending = new byte[Math.Max(bytes.Length, _pending.Length * 2)];
            bytes.CopyTo(_pending);
            _pendingLength = bytes.Length;
            _pendingPath = path;
            _pendingFileSystem = fileSystem;
            _idle.Reset();
        }
        _wake.Set();
    }

    /// <summary>Waits until every content handed over is on disk (or failed).</summary>
    public void WaitIdle() => _idle.Wait();

    /// <summary>Whether a write worked since the last call.</summary>
    public bool TakeSucceeded()
    {
        lock (_lock)
        {
            var succeeded = _succeeded;
            _succeeded = false;
            return succeeded;
        }
    }

    /// <summary>The last write that failed since the last call, if any, with its reason in a player's words.</summary>
    public (string Path, string Problem, string Reason)? TakeFailure()
    {
        lock (_lock)
        {
            var failure = _failure;
            _failure = null;
            return failure;
        }
    }

    private void Run()
    {
        while (true)
        {
            _wake.WaitOne();
            while (true)
            {
                string path;
                IFileSystem fileSystem;
                int length;
                lock (_lock)
                {
                    if (_pendingPath is null)
                    {
                        _idle.Set();
                        break;
                    }
                    path = _pendingPath;
                    fileSystem = _pendingFileSystem!;
                    length = _pendingLength;
                    (_pending, _writing) = (_writing, _pending);
                    _pendingPath = null;
                    _pendingFileSystem = null;
                }
                Exception? problem = null;
                try
                {
                    AtomicFile.WriteAllBytes(path, _writing.AsSpan(0, length), fileSystem);
                }
                catch (Exception e)
                {
                    // Whatever stopped it, the thread lives on for the next save, and the frame hears of it.
                    problem = e;
                }
                lock (_lock)
                {
                    if (problem is null) _succeeded = true;
                    else _failure = (path, problem.Message, SaveStatus.Reason(problem));
                }
            }
        }
    }
}
