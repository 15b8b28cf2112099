/*
 * Keeps keys sorted by time and turns a moment into a value for a Transform. Apply asks Evaluate
 * for the value, which clamps outside the keyed range and blends two neighbouring keys inside it,
 * then hands it to the setter. EndTime and the binary search rely on time order, which Key
 * maintains; code that edits the public list directly must keep it too.
 */
using System;
using System.Collections.Generic;
using Engine.Core;

namespace Engine.Animation;

/// <summary>A track of keyed values of one type, interpolated by <see cref="Lerp"/>.</summary>
public sealed class AnimationTrack<T> : AnimationTrack
{
    public readonly List<Keyframe<T>> keys = new List<Keyframe<T>>();
    public readonly Action<Transform, T> setter;
    public readonly Func<T, T, float, T> Lerp;

    public AnimationTrack(string path, Action<Transform, T> setter, Func<T, T, float, T> lerp)
    {
        this.path = path ?? string.Empty;
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        Lerp = lerp ?? throw new ArgumentNullException(nameof(lerp));
    }

    public override float EndTime => keys.Count > 0 ? keys[keys.Count - 1].time : 0f;

    /// <summary>Add a key, kept in time order.</summary>
    public AnimationTrack<T> Key(float time, T value)
    {
        // Equal times keep insertion order, so keys at 0, 1, 1, 2 make a jump at 1, where the
        // later-added value wins.
        int i = keys.Count;
        while (i > 0 && keys[i - 1].time > time) i--;
        keys.Insert(i, new Keyframe<T>(time, value));
        return this;
    }

    public T Evaluate(float time)
    {
        int n = keys.Count;
        if (n == 0) return default;
        if (time <= keys[0].time) return keys[0].value;
        if (time >= keys[n - 1].time) return keys[n - 1].value;
        // Binary search for the segment [lo, lo + 1] holding the time.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].time <= time) lo = mid; else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        float span = b.time - a.time;
        // Keys at 1 and 3 sampled at 1.5 give t = 0.25, which Smooth eases to about 0.156.
        float t = span > 0f ? (time - a.time) / span : 1f;
        switch (interpolation)
        {
            case TrackInterpolation.Step: return a.value;
            case TrackInterpolation.Smooth: t = t * t * (3f - 2f * t); break;
        }
        return Lerp(a.value, b.value, t);
    }

    public override void Apply(Transform target, float time)
    {
        // An empty track leaves the target as it is instead of writing the default value.
        if (target == null || keys.Count == 0) return;
        setter(target, Evaluate(time));
    }
}
