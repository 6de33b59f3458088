using BabyTrail.Engine.Core;
using BabyTrail.Engine.Timing;

namespace BabyTrail.Engine.Rendering;

/// <summary>
/// Morphed copies shared by every renderer that draws one mesh at the same blend-shape weights: a chain of babies
/// at one weight bakes each of its meshes once a frame, not once a baby. A copy no renderer has asked for in this
/// frame or the last is baked over for the next weights asked, so a weight tween keeps reusing two copies instead
/// of making new ones; a copy left unused for a while is let go.
/// </summary>
internal sealed class SharedMorphs
{
    private const int UnusedFramesBeforeRelease = 600;

    private static readonly EngineLocal<SharedMorphs> s_current = new(static () => new());

    private readonly Dictionary<Mesh, List<Morph>> _bySource = new(ReferenceEqualityComparer.Instance);

    public static SharedMorphs Current => s_current.Value;

    /// <summary>One shared copy: the source it was baked from (at which version), at which weights.</summary>
    internal sealed class Morph(Mesh source)
    {
        public readonly Mesh Source = source;
        public readonly Mesh Mesh = new(source.Name + " (Morphed)") { IsDynamic = true };
        public float[] Weights = [];
        public long SourceVersion = -1;
        public int LastUsed = int.MinValue;

        /// <summary>Counts the bakes over other weights, so a renderer holding this copy sees it was taken.</summary>
        public int Generation;

        public bool Holds(Mesh source, float[] weights)
        {
            if (SourceVersion != source.Version) return false;
            for (var i = 0; i < Weights.Length; i++)
            {
                if (Weights[i] != (i < weights.Length ? weights[i] : 0f)) return false;
            }
            return true;
        }
    }

    /// <summary>The copy of <paramref name="renderer"/>'s mesh at its weights, baked by it when no other renderer has one.</summary>
    public Morph Get(Mesh source, float[] weights, SkinnedMeshRenderer renderer)
    {
        if (!_bySource.TryGetValue(source, out var morphs)) _bySource[source] = morphs = new List<Morph>(2);
        var frame = Time.FrameCount;
        Morph? free = null;
        for (var i = morphs.Count - 1; i >= 0; i--)
        {
            var morph = morphs[i];
            if (morph.Holds(source, weights))
            {
                morph.LastUsed = frame;
                return morph;
            }
            if (morph.LastUsed < frame - UnusedFramesBeforeRelease) morphs.RemoveAt(i);
            else if (morph.LastUsed < frame - 1) free ??= morph;
        }
        if (free is null) morphs.Add(free = new Morph(source));
        if (free.Weights.Length != source.BlendShapeCount) free.Weights = new float[source.BlendShapeCount];
        for (var i = 0; i < free.Weights.Length; i++) free.Weights[i] = i < weights.Length ? weights[i] : 0f;
        free.SourceVersion = source.Version;
        free.Generation++;
        free.LastUsed = frame;
        renderer.BakeMesh(free.Mesh);
        return free;
    }

    /// <summary>Marks a copy a renderer is drawing as in use, so it is not baked over under it.</summary>
    public static void Touch(Morph morph) => morph.LastUsed = Time.FrameCount;
}
