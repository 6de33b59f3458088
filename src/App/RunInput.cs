using BabyTrail.Engine.Hosting;
using BabyTrail.Engine.Inputs;
using BabyTrail.Engine.Inputs.Scripts;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Storage;
using BabyTrail.Game.Content;
using BabyTrail.Game.Run;

namespace BabyTrail.App;

/// <summary>
/// The run's input as the command line asks: the player's own, the autopilot, or a replayed script; and a recorder
/// over whichever it is. A replay ends the run on the frame its recording stopped.
/// </summary>
public sealed class RunInput
{
    /// <summary>The largest input script read: hours of recorded play.</summary>
    public const long MaxScriptBytes = 64L << 20;

    private readonly AppOptions _options;
    private readonly InputScript? _replay;
    private readonly int? _seed;
    private InputRecorder? _recorder;

    public RunInput(AppOptions options, InputScript? replay, int? seed)
    {
        _options = options;
        _replay = replay;
        _seed = seed;
    }

    /// <summary>Installs the sources; call once the window (if any) has put its own input in place.</summary>
    public void Install()
    {
        if (_options.Autoplay) BabyTrail.Game.Run.Autopilot.Install(stopWhenOver: _options.Headless);
        else if (_replay is not null) Input.Source = new InputReplay(_replay) { QuitAtEnd = true };
        if (_options.RecordPath is null) return;
        _recorder = new InputRecorder(Input.Source, new InputScript { Size = new Vector2(Screen.Width, Screen.Height), Seed = _seed });
        Input.Source = _recorder;
    }

    /// <summary>Writes the recording, if one was asked for; answers false (and says why) when it cannot be written.</summary>
    public bool Save()
    {
        if (_recorder is null || _options.RecordPath is not { } path) return true;
        try
        {
            AtomicFile.WriteAllText(path, _recorder.Finish().Format(), createFolder: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"BabyTrail: cannot write the input script to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Reads the script of --input; a missing or malformed file is a usage error naming the line.</summary>
    public static InputScript? Read(string? path)
    {
        if (path is null) return null;
        try
        {
            return InputScript.Parse(BoundedFile.ReadAllText(path, MaxScriptBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--input: cannot read {path}: {e.Message}");
        }
        catch (FormatException e)
        {
            throw new UsageException($"--input: {path}: {e.Message}");
        }
    }
}
