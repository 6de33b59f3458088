using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Rendering;
using BabyTrail.Engine.Timing;
using BabyTrail.Engine.Tweens;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Track;

/// <summary>
/// The root of one playable level. Keeps the runner's distance inside the current section, places the character
/// there every frame, switches sections (their enter and exit steps, the scenery window, the speed) and declares
/// the win once the last section is passed.
/// </summary>
public class Level : Behaviour
{
    public int snakeLength;
    public float startWeight;
    public LevelPart[] levelParts = [];
    public EnvironmentTheme theme = EnvironmentTheme.PurpleCity;
    public int iPath;
    public float travelDistance = GameConstanst.StartPosition;
    public float totalPartTravelDistance;
    public EnvironmentPart[] environmentParts = [];

    /// <summary>The controller running this level, handed over by whoever builds the run.</summary>
    [NonSerialized] public ILevelHost? host;

    private readonly List<LevelPart> _parts = new();

    public int SnakeLength
    {
        get => snakeLength;
        set => snakeLength = value;
    }

    public float StartWeight => startWeight;

    /// <summary>The section at <see cref="iPath"/>; once the runner has passed the end, the last one stays current.</summary>
    public LevelPart CurrentPart => levelParts[Mathf.Clamp(iPath, 0, levelParts.Length - 1)];

    public float Width => CurrentPart.Width;

    public float TravelDistance => travelDistance;

    public float TravelTime => travelDistance / CurrentPart.Length;

    /// <summary>Total travel length of the level; the flying finish line does not count.</summary>
    public float Length { get; private set; }

    /// <summary>Distance travelled since the level's start; once the landing has glided over the rest of the track, all of it.</summary>
    public float GlobalTravelDistance => _trackEnded ? Length : totalPartTravelDistance + travelDistance;

    private bool _trackEnded;
    private bool _begun;

    /// <summary>The landing takes the runner off the track: the run counts as having travelled all of it.</summary>
    public void EndTrack() => _trackEnded = true;

    /// <summary>Prepares a freshly instantiated level for a run: every section built, only the first two showing scenery.</summary>
    public void Init()
    {
        totalPartTravelDistance = 0f;
        Length = 0f;
        _trackEnded = false;
        _begun = false;
        CollectParts();
        foreach (var part in levelParts)
        {
            part.Init();
            if (part.CountsTowardLevelLength) Length += part.Length;
        }
        iPath = 0;
        RefreshEnvironment();
        for (var i = 0; i < levelParts.Length; i++) levelParts[i].SetActiveEnvironment(i < 2);
        GetComponent<ILevelWatcher>()?.Prepare(this);
    }

    /// <summary>
    /// Puts a prepared level's run part way through it, at <paramref name="distance"/> through the whole level (clamped
    /// to the level): the section there becomes current, with the sections around it showing their scenery.
    /// </summary>
    public void StartAt(float distance)
    {
        if (levelParts.Length == 0) return;
        var start = 0f;
        for (var i = 0; i < levelParts.Length; i++)
        {
            var part = levelParts[i];
            if (distance >= start + part.Length && i < levelParts.Length - 1)
            {
                start += part.Length;
                continue;
            }
            iPath = i;
            totalPartTravelDistance = start;
            // Just inside the section, so its end still lies ahead.
            travelDistance = Math.Clamp(distance - start, 0f, MathF.Max(0f, part.Length - 0.01f));
            for (var k = 0; k < levelParts.Length; k++) levelParts[k].SetActiveEnvironment(k >= i - 1 && k <= i + 1);
            return;
        }
    }

    /// <summary>The run starts on the first section, which is entered as every later one is (once per run).</summary>
    public void Begin()
    {
        if (_begun || levelParts.Length == 0) return;
        _begun = true;
        CurrentPart.Enter();
    }

    /// <summary>Advances the run by one frame at the controller's speed.</summary>
    public void DoFrame()
    {
        if (host is null) return;
        travelDistance += Time.SmoothDeltaTime * host.Speed;
        var part = CurrentPart;
        if (travelDistance <= part.Length)
        {
            var t = travelDistance / part.Length;
            if (host.Runner is { } runner)
            {
                runner.Transform.Rotation = part.GetDirectionAtTime(t);
                runner.Transform.Position = part.GetPointAtTime(t);
            }
            return;
        }
        ChangeSection(host, part);
    }

    // The overshoot past the section's end is dropped: the next section starts at 0.
    private void ChangeSection(ILevelHost host, LevelPart leaving)
    {
        travelDistance = 0f;
        totalPartTravelDistance += leaving.Length;
        leaving.Exit();
        iPath++;
        if (iPath >= levelParts.Length)
        {
            // Past the last section there is none to enter: the last one is not entered a second time. A chain with
            // babies to spare past the last bonus gem still lands on the finish stage.
            host.Speed = leaving.speed;
            if (leaving.LandsOnStage) host.Land();
            else host.Win();
            return;
        }
        var current = CurrentPart;
        current.Enter();
        current.SetActiveEnvironment(true);
        if (current.Next.Exists()) current.Next.SetActiveEnvironment(true);
        if (current.Backward.Exists()) current.Backward.SetActiveEnvironment(false);
        host.Speed = current.speed;
        if (iPath == levelParts.Length - 2)
        {
            host.EarnedGem += GameConstanst.BABY_VALUE * (host.Runner?.FollowerCount ?? 0);
            Tween.To(0f, 1f, 4f, CloseFog);
        }
    }

    // Eases the fog in towards the near distances as the end of the level comes into view.
    private void CloseFog(float v)
    {
        RenderSettings.FogStartDistance = Mathf.Lerp(RenderSettings.FogStartDistance, GameConstanst.FogStartDistanceNear, v);
        RenderSettings.FogEndDistance = Mathf.Lerp(RenderSettings.FogEndDistance, GameConstanst.FogEndDistanceNear, v);
    }

    /// <summary>Moves the runner back inside the current section (never into the previous one) and places it at once.</summary>
    public void ThrowBack(float distance)
    {
        travelDistance -= distance;
        var part = CurrentPart;
        var t = travelDistance / part.Length;
        if (host?.Runner is not { } runner) return;
        runner.Transform.Rotation = part.GetDirectionAtTime(t);
        runner.MoveTo(part.GetPointAtTime(t));
    }

    public void RefreshEnvironment()
    {
        environmentParts = GameObject.GetComponentsInChildren<EnvironmentPart>(true).ToArray();
        foreach (var environment in environmentParts) environment.ActiveTheme(theme);
    }

    /// <summary>Links the sections in hierarchy order and puts each one at its predecessor's end, facing its out direction.</summary>
    public void ValidateLevelPart()
    {
        CollectParts();
        for (var i = 0; i < levelParts.Length; i++)
        {
            var part = levelParts[i];
            if (i < levelParts.Length - 1) part.Next = levelParts[i + 1];
            if (i == 0) continue;
            var previous = levelParts[i - 1];
            part.Backward = previous;
            part.Transform.Rotation = Quat.LookRotation(previous.OutDirection, Vector3.UnitY);
            part.Transform.Position = previous.EndPoint;
        }
        RefreshEnvironment();
    }

    public void ManualInit() => ValidateLevelPart();

    /// <summary>A random theme other than water.</summary>
    public void RandomTheme() => theme = (EnvironmentTheme)Rand.Range(0, Enum.GetValues<EnvironmentTheme>().Length - 1);

    private void CollectParts()
    {
        GameObject.GetComponentsInChildren(_parts);
        levelParts = _parts.ToArray();
        _parts.Clear();
        foreach (var part in levelParts) part.level = this;
    }
}
