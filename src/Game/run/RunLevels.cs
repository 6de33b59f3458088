using BabyTrail.Engine.Core;
using BabyTrail.Engine.Diagnostics;
using BabyTrail.Engine.Scenes;
using BabyTrail.Game.Elements;
using BabyTrail.Game.Track;

namespace BabyTrail.Game.Run;

/// <summary>
/// The level a run plays. A level the scene itself holds is the template of every run of that scene; otherwise the
/// level's file is loaded, and past the last one a random earlier level is replayed, never the last. Each run plays a
/// fresh copy of the template, which replaces the copy of the run before, so exactly one prepared level is left.
/// </summary>
public sealed class RunLevels
{
    // The level the scene data supplied, kept so that every run starts from it again rather than from the running
    // copy; and the copy made last, so that the next run replaces it.
    private Level? _template;
    private Level? _instance;
    private bool _templateTaken;

    /// <summary>Number of the level template being played; past the last one, the random earlier level.</summary>
    public int PlayingLevel { get; private set; }

    /// <summary>Why the level being played cannot be played: its file's refusal, or that there is none.</summary>
    public string UnplayableReason => LevelLoader.RefusalOf(PlayingLevel) ?? $"There is no level file for level {PlayingLevel}.";

    /// <summary>The template number that level <paramref name="levelNumber"/> plays when there are <paramref name="levelCount"/> templates.</summary>
    public static int TemplateFor(int levelNumber, int levelCount)
        => levelCount < levelNumber ? Rand.Range(1, Math.Max(2, levelCount)) : Math.Max(1, levelNumber);

    /// <summary>
    /// The template of level <paramref name="imposed"/>, built ahead of the scene that plays it. Null without a level
    /// or a template for it.
    /// </summary>
    public static Level? Preload(int? imposed)
    {
        if (imposed is not { } n) return null;
        var path = LevelLoader.ResourceFor(Math.Max(1, n));
        return Resources.Contains(path) ? Resources.Load<Level>(path) : null;
    }

    /// <summary>
    /// Puts away the last run's copy and makes a new one of level <paramref name="levelNumber"/> under
    /// <paramref name="parent"/>, run by <paramref name="host"/>; <paramref name="sceneLevel"/> is the level the scene
    /// held when it first asked. Null when there is no template to copy.
    /// </summary>
    public Level? Create(Level? sceneLevel, Transform parent, IElementHost host, int levelNumber, int levelCount)
    {
        PlayingLevel = levelNumber;
        if (!_templateTaken)
        {
            _template = sceneLevel;
            _templateTaken = true;
        }
        if (_instance.Exists())
        {
            _instance!.GameObject.SetActive(false);
            EngineObject.Destroy(_instance.GameObject);
        }
        _instance = null;

        var source = _template.Exists() ? _template : Load(levelNumber, levelCount);
        if (source is null) return null;
        _instance = EngineObject.Instantiate(source, parent);
        _instance.host = host;
        _instance.GameObject.SetActive(true);
        // A level placed in the scene itself serves as the template; only the prepared copy stays visible.
        if (source == _template && !Prefab.IsPrefab(source.GameObject)) source.GameObject.SetActive(false);
        return _instance;
    }

    private Level? Load(int levelNumber, int levelCount)
    {
        var n = TemplateFor(levelNumber, levelCount);
        PlayingLevel = n;
        var path = LevelLoader.ResourceFor(n);
        var template = Resources.Load<Level>(path);
        if (template is null) Debug.LogError($"Level {n} cannot be played: there is no level template \"{path}\"");
        return template;
    }
}
