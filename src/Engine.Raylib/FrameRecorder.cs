using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Text;
using System.Threading;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Raylib;

/// <summary>
/// Frame timing for measuring runs (<c>--frame-times FILE</c>): the work of every frame (engine
/// tick, every pass and the present; raylib's own frame cap left out) and the bytes the game thread
/// allocated in it, when the first frame reached the screen, and when a named element first took
/// taps. Every frame from the first is kept, with the frame from which the screen counts as settled:
/// a warm-up after the start, or after the ready element took taps when one is named. While
/// recording the host paces the frames to 60 per second itself, so waiting never counts as work and
/// the game runs at the pace of normal play. Samples go into arrays sized up front: recording
/// allocates nothing.
/// </summary>
public sealed class FrameRecorder
{
    /// <summary>Frames kept when the run has no frame limit (ten minutes at 60 per second).</summary>
    public const int DEFAULT_CAPACITY = 60 * 60 * 10;

    private static readonly double s_TickMs = 1000.0 / Stopwatch.Frequency;

    private readonly string m_Path;
    private readonly int m_Warmup;
    private readonly string m_ReadyElement;
    private readonly float[] m_Total;
    private readonly float[] m_Render;
    private readonly long[] m_Bytes;
    private readonly long m_Period;
    private readonly DateTime m_ProcessStart;
    private int m_Count;
    private int m_Frame;
    private long m_FrameStart;
    private long m_FrameStartBytes;
    private long m_NextFrame;
    private double m_FirstFrameMs = -1;
    private double m_ReadyMs = -1;
    private int m_ReadyFrame = -1;

    /// <summary>True once the ready element took taps (the run may stop then).</summary>
    public bool IsReady => m_ReadyMs >= 0;

    public FrameRecorder(string path, int warmup, int frames, string readyElement)
    {
        m_Path = path;
        m_Warmup = Math.Max(0, warmup);
        m_ReadyElement = string.IsNullOrEmpty(readyElement) ? null : readyElement;
        int capacity = frames > 0 ? Math.Min(frames, DEFAULT_CAPACITY) : DEFAULT_CAPACITY;
        m_Total = new float[capacity];
        m_Render = new float[capacity];
        m_Bytes = new long[capacity];
        m_Period = Stopwatch.Frequency / Screen.TargetFrameRate;
        m_ProcessStart = ProcessStartUtc();
    }

    /// <summary>Wait for the frame's turn (60 per second), then start its clock.</summary>
    public void BeginFrame()
    {
        long now = Stopwatch.GetTimestamp();
        if (m_NextFrame == 0) m_NextFrame = now;
        WaitUntil(m_NextFrame);
        m_FrameStartBytes = GC.GetAllocatedBytesForCurrentThread();
        m_FrameStart = Stopwatch.GetTimestamp();
        // A late frame starts the next period from itself, as a capped loop does.
        m_NextFrame = Math.Max(m_NextFrame + m_Period, m_FrameStart);
    }

    /// <summary>The frame is on screen: keep its time and see whether the ready element takes taps yet.</summary>
    public void EndFrame(long renderTicks)
    {
        long end = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - m_FrameStartBytes;
        if (m_FirstFrameMs < 0) m_FirstFrameMs = SinceProcessStartMs();
        if (m_ReadyElement != null && m_ReadyMs < 0 && HeadlessHost.ElementLocator?.Invoke(m_ReadyElement) != null)
        {
            m_ReadyMs = SinceProcessStartMs();
            m_ReadyFrame = m_Frame + 1;
        }
        if (m_Count < m_Total.Length)
        {
            m_Total[m_Count] = (float)((end - m_FrameStart) * s_TickMs);
            m_Render[m_Count] = (float)(renderTicks * s_TickMs);
            m_Bytes[m_Count] = bytes;
            m_Count++;
        }
        m_Frame++;
    }

    /// <summary>
    /// Write the marks and one line per frame from the first: total and render milliseconds, bytes
    /// allocated on the game thread. Lines from <c>settled_from_frame</c> on are the steady screen.
    /// </summary>
    public void Write()
    {
        try
        {
            var sb = new StringBuilder(m_Count * 16 + 256);
            var inv = CultureInfo.InvariantCulture;
            sb.Append("# process_start_unix_ms ").Append(UnixMs(m_ProcessStart).ToString("F1", inv)).Append('\n');
            sb.Append("# first_frame_ms ").Append(m_FirstFrameMs.ToString("F1", inv)).Append('\n');
            sb.Append("# first_frame_unix_ms ").Append((UnixMs(m_ProcessStart) + m_FirstFrameMs).ToString("F1", inv)).Append('\n');
            if (m_ReadyElement != null)
            {
                sb.Append("# ready_element ").Append(m_ReadyElement).Append('\n');
                sb.Append("# ready_ms ").Append(m_ReadyMs.ToString("F1", inv)).Append('\n');
                sb.Append("# ready_unix_ms ").Append((m_ReadyMs < 0 ? -1 : UnixMs(m_ProcessStart) + m_ReadyMs).ToString("F1", inv)).Append('\n');
                sb.Append("# ready_frame ").Append(m_ReadyFrame.ToString(inv)).Append('\n');
            }
            // With a ready element the warm-up counts from the frame it took taps, so only the settled screen counts.
            int settled = m_ReadyElement == null ? m_Warmup : m_ReadyFrame < 0 ? -1 : m_ReadyFrame + m_Warmup;
            sb.Append("# warmup_frames ").Append(m_Warmup.ToString(inv)).Append('\n');
            sb.Append("# settled_from_frame ").Append(settled.ToString(inv)).Append('\n');
            sb.Append("# recorded_frames ").Append(m_Count.ToString(inv)).Append('\n');
            sb.Append("# total_ms render_ms bytes_allocated\n");
            for (int i = 0; i < m_Count; i++)
                sb.Append(m_Total[i].ToString("F3", inv)).Append(' ').Append(m_Render[i].ToString("F3", inv)).Append(' ').Append(m_Bytes[i].ToString(inv)).Append('\n');
            File.WriteAllText(m_Path, sb.ToString());
            Log.Info("frame times written: " + m_Path + " (" + m_Count + " frames)");
        }
        catch (Exception e)
        {
            Log.Error("could not write frame times " + m_Path + ": " + e.Message);
        }
    }

    private double SinceProcessStartMs() => (DateTime.UtcNow - m_ProcessStart).TotalMilliseconds;

    private static double UnixMs(DateTime utc) => (utc - DateTime.UnixEpoch).TotalMilliseconds;

    private static DateTime ProcessStartUtc()
    {
        try
        {
            using var p = Process.GetCurrentProcess();
            return p.StartTime.ToUniversalTime();
        }
        catch (Exception)
        {
            return DateTime.UtcNow;
        }
    }

    // Sleep through most of the wait and spin the last stretch: sleeps on a busy machine overshoot.
    private static void WaitUntil(long timestamp)
    {
        long spinFrom = timestamp - Stopwatch.Frequency / 500;
        while (Stopwatch.GetTimestamp() < spinFrom) Thread.Sleep(1);
        while (Stopwatch.GetTimestamp() < timestamp) Thread.SpinWait(20);
    }
}
