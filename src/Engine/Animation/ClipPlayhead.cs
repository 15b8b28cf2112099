using System;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Where a clip is in its playback: advances time, fires the events passed on the way (each
/// loop again) and poses the root. Shared by the clip player and the state machine.
/// </summary>
internal struct ClipPlayhead
{
    /// <summary>Seconds since the clip started, not wrapped (a looping clip counts on).</summary>
    public float time;
    public bool started;

    public static float NormalizedTime(AnimationClip clip, float time)
    {
        float len = clip != null ? clip.length : 0f;
        return len > 0f ? time / len : 1f;
    }

    /// <summary>Move by <paramref name="dt"/> and apply; answers true when a non-looping clip reached its end.</summary>
    public bool Advance(ClipBinding binding, GameObject go, float dt, bool loop)
    {
        var clip = binding?.Clip;
        if (clip == null) { time += dt; return !loop && time >= 1f; }
        float len = clip.length;
        float from = started ? time : -1f;
        started = true;
        float to = time + dt;
        bool ended = false;
        if (len <= 0f)
        {
            clip.FireEvents(go, from, 0f);
            binding.Apply(go.transform, 0f);
            time = to;
            return !loop;
        }
        if (!loop)
        {
            if (to >= len) { to = len; ended = true; }
            if (dt >= 0f) clip.FireEvents(go, from, to);
            time = to;
            binding.Apply(go.transform, MathF.Max(0f, to));
            return ended;
        }
        if (dt > 0f || from < 0f) FireLooped(clip, go, from, to, len);
        time = to;
        float local = to % len;
        if (local < 0f) local += len;
        binding.Apply(go.transform, local);
        return false;
    }

    // Events of every run passed between from and to, on the unrolled timeline where event k of
    // run r sits at r × length + its time; from < 0 means playback just began (events at 0 fire).
    private static void FireLooped(AnimationClip clip, GameObject go, float from, float to, float len)
    {
        bool begin = from < 0f;
        float start = begin ? 0f : from;
        int first = (int)MathF.Floor(start / len);
        int last = (int)MathF.Floor(to / len);
        if (last - first > 8) first = last - 8; // a huge step: do not replay hundreds of runs
        var events = clip.events;
        for (int r = first; r <= last; r++)
            for (int i = 0; i < events.Count; i++)
            {
                float g = r * len + events[i].time;
                if ((g > start || (begin && g == 0f)) && g <= to) events[i].Fire(go);
            }
    }
}
