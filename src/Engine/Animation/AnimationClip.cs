using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Mathx;

namespace Engine.Animation;

/// <summary>
/// An animation built in code: keyed tracks on objects below the animated root and events at
/// times. The length is the given duration, or the last key or event when none is given.
/// </summary>
public sealed class AnimationClip
{
    public string name;
    public bool loop;
    private float m_Length = -1f;
    public readonly List<AnimationTrack> tracks = new List<AnimationTrack>();
    public readonly List<AnimationEvent> events = new List<AnimationEvent>();

    public AnimationClip(string name, float length = -1f, bool loop = false)
    {
        this.name = name ?? string.Empty;
        m_Length = length;
        this.loop = loop;
    }

    public float length
    {
        get
        {
            if (m_Length > 0f) return m_Length;
            float end = 0f;
            for (int i = 0; i < tracks.Count; i++) end = MathF.Max(end, tracks[i].EndTime);
            for (int i = 0; i < events.Count; i++) end = MathF.Max(end, events[i].time);
            return end;
        }
        set => m_Length = value;
    }

    public AnimationTrack<T> AddTrack<T>(AnimationTrack<T> track)
    {
        tracks.Add(track);
        return track;
    }

    public AnimationTrack<float> Float(string path, Action<Transform, float> setter)
        => AddTrack(new AnimationTrack<float>(path, setter, static (a, b, t) => a + (b - a) * t));

    public AnimationTrack<Vector3> Vector3(string path, Action<Transform, Vector3> setter)
        => AddTrack(new AnimationTrack<Vector3>(path, setter, static (a, b, t) => System.Numerics.Vector3.Lerp(a, b, t)));

    public AnimationTrack<Quaternion> Quaternion(string path, Action<Transform, Quaternion> setter)
        => AddTrack(new AnimationTrack<Quaternion>(path, setter, static (a, b, t) => System.Numerics.Quaternion.Slerp(a, b, t)));

    public AnimationTrack<Color> Color(string path, Action<Transform, Color> setter)
        => AddTrack(new AnimationTrack<Color>(path, setter, static (a, b, t) => Mathx.Color.LerpUnclamped(a, b, t)));

    public AnimationTrack<Vector3> LocalPosition(string path = "")
        => Vector3(path, static (t, v) => t.localPosition = v);

    public AnimationTrack<Vector3> LocalScale(string path = "")
        => Vector3(path, static (t, v) => t.localScale = v);

    public AnimationTrack<Quaternion> LocalRotation(string path = "")
        => Quaternion(path, static (t, q) => t.localRotation = q);

    /// <summary>
    /// Local Euler angles interpolated as angles (so 0 → 360 spins once round), the way rotation
    /// keys are usually written.
    /// </summary>
    public AnimationTrack<Vector3> LocalEuler(string path = "")
        => Vector3(path, static (t, e) => t.localRotation = Rotation.Euler(e));

    /// <summary>Shows or hides the object (a step track: on above 0.5).</summary>
    public AnimationTrack<float> Active(string path = "")
    {
        var tr = Float(path, static (t, v) => t.gameObject.SetActive(v > 0.5f));
        tr.interpolation = TrackInterpolation.Step;
        return tr;
    }

    public AnimationClip Event(float time, Action action) { AddEvent(new AnimationEvent(time, action)); return this; }
    public AnimationClip Event(float time, string functionName) { AddEvent(new AnimationEvent(time, functionName)); return this; }
    public AnimationClip Event(float time, string functionName, object parameter) { AddEvent(new AnimationEvent(time, functionName, parameter)); return this; }

    public void AddEvent(AnimationEvent e)
    {
        int i = events.Count;
        while (i > 0 && events[i - 1].time > e.time) i--;
        events.Insert(i, e);
    }

    /// <summary>Pose <paramref name="root"/> as the clip is at <paramref name="time"/> seconds (no events).</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        if (!root) return;
        var rt = root.transform;
        for (int i = 0; i < tracks.Count; i++) tracks[i].Apply(tracks[i].Resolve(rt), time);
    }

    /// <summary>
    /// Fire the events in (from, to] of local clip time, and an event at 0 when <paramref name="from"/>
    /// is negative (playback just began).
    /// </summary>
    internal void FireEvents(GameObject target, float from, float to)
    {
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].time;
            if ((t > from || (from < 0f && t >= 0f)) && t <= to) events[i].Fire(target);
        }
    }

    public override string ToString() => "AnimationClip(" + name + ")";
}
