using System;
using System.IO;
using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.InputSystem;

/// <summary>
/// A short rumble on a connected gamepad through the Linux event devices' force feedback. raylib's
/// desktop backend cannot rumble a pad (its vibration call only logs that the platform lacks it),
/// so the kernel interface is used directly: the first /dev/input/event* device that opens for
/// writing and reports FF_RUMBLE gets one rumble effect, replayed on each request. Without such a
/// device (no pad, no permission, not Linux, a 32-bit process) <see cref="Open"/> answers null and
/// the game simply does not vibrate. Requests reuse their buffers: nothing is allocated per call.
/// </summary>
public sealed class GamepadRumble : IDisposable
{
    public const string INPUT_DIRECTORY = "/dev/input";

    // From linux/input.h and linux/input-event-codes.h (64-bit layouts).
    private const int O_RDWR = 2, O_NONBLOCK = 0x800, O_CLOEXEC = 0x80000;
    private const ushort EV_FF = 0x15;
    private const int FF_RUMBLE = 0x50;
    private const int FF_BITS_BYTES = 16;           // FF_MAX 0x7f: 128 bits
    private const int FF_EFFECT_BYTES = 48;         // struct ff_effect
    private const int INPUT_EVENT_BYTES = 24;       // struct input_event: timeval, type, code, value
    private const ulong EVIOCGBIT_FF = (2UL << 30) | ((ulong)FF_BITS_BYTES << 16) | ((ulong)'E' << 8) | (0x20UL + EV_FF);
    private const ulong EVIOCSFF = (1UL << 30) | ((ulong)FF_EFFECT_BYTES << 16) | ((ulong)'E' << 8) | 0x80UL;

    private readonly int m_Fd;
    private readonly string m_Path;
    private readonly byte[] m_Effect = new byte[FF_EFFECT_BYTES];
    private readonly byte[] m_Event = new byte[INPUT_EVENT_BYTES];
    private short m_EffectId = -1;
    private int m_UploadedMs = -1;
    private ushort m_UploadedStrength;
    private bool m_Broken;
    private bool m_Closed;

    private GamepadRumble(int fd, string path)
    {
        m_Fd = fd;
        m_Path = path;
    }

    /// <summary>The device in use, for the log.</summary>
    public string Path => m_Path;

    /// <summary>False once a request failed (the pad was unplugged, say); open again to look for another.</summary>
    public bool IsUsable => !m_Broken;

    /// <summary>The first rumble-capable pad under <paramref name="directory"/>, or null.</summary>
    public static GamepadRumble Open(string directory = INPUT_DIRECTORY)
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8 || !Directory.Exists(directory)) return null;
        string[] devices;
        try { devices = Directory.GetFiles(directory, "event*"); }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException) { return null; }
        Array.Sort(devices, StringComparer.Ordinal);
        var bits = new byte[FF_BITS_BYTES];
        foreach (var path in devices)
        {
            int fd;
            try { fd = open(path, O_RDWR | O_NONBLOCK | O_CLOEXEC); }
            catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException) { return null; }
            if (fd < 0) continue; // no permission, or gone
            Array.Clear(bits);
            if (ioctl(fd, EVIOCGBIT_FF, bits) >= 0 && (bits[FF_RUMBLE / 8] & (1 << (FF_RUMBLE % 8))) != 0)
            {
                Log.Info("gamepad rumble: using " + path);
                return new GamepadRumble(fd, path);
            }
            close(fd);
        }
        return null;
    }

    /// <summary>Rumble for <paramref name="milliseconds"/> at <paramref name="strength"/> (0..1); false when the pad refused.</summary>
    public bool Play(int milliseconds, float strength = 1f)
    {
        if (m_Broken) return false;
        milliseconds = Math.Clamp(milliseconds, 1, ushort.MaxValue);
        ushort magnitude = (ushort)(Math.Clamp(strength, 0f, 1f) * ushort.MaxValue);
        if (milliseconds != m_UploadedMs || magnitude != m_UploadedStrength)
        {
            // ff_effect: type, id (-1 asks for a new one; the kernel writes the id back), direction,
            // trigger, replay { length, delay }, then the rumble's strong and weak magnitudes at 16.
            Array.Clear(m_Effect);
            BitConverter.TryWriteBytes(m_Effect.AsSpan(0), (ushort)FF_RUMBLE);
            BitConverter.TryWriteBytes(m_Effect.AsSpan(2), m_EffectId);
            BitConverter.TryWriteBytes(m_Effect.AsSpan(10), (ushort)milliseconds);
            BitConverter.TryWriteBytes(m_Effect.AsSpan(16), magnitude);
            BitConverter.TryWriteBytes(m_Effect.AsSpan(18), magnitude);
            if (ioctl(m_Fd, EVIOCSFF, m_Effect) < 0) return Fail("the rumble effect was refused");
            m_EffectId = BitConverter.ToInt16(m_Effect, 2);
            m_UploadedMs = milliseconds;
            m_UploadedStrength = magnitude;
        }
        // input_event: a zero time, type EV_FF, code = the effect, value 1 = play once.
        Array.Clear(m_Event);
        BitConverter.TryWriteBytes(m_Event.AsSpan(16), EV_FF);
        BitConverter.TryWriteBytes(m_Event.AsSpan(18), (ushort)m_EffectId);
        BitConverter.TryWriteBytes(m_Event.AsSpan(20), 1);
        if (write(m_Fd, m_Event, (nint)INPUT_EVENT_BYTES) != INPUT_EVENT_BYTES) return Fail("the pad did not take the request");
        return true;
    }

    private bool Fail(string what)
    {
        m_Broken = true;
        Log.Warning("gamepad rumble: " + what + " (" + m_Path + ", errno " + Marshal.GetLastPInvokeError() + "); no more rumbles from it");
        return false;
    }

    public void Dispose()
    {
        m_Broken = true;
        if (m_Closed) return;
        m_Closed = true;
        close(m_Fd);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int ioctl(int fd, ulong request, byte[] argument);

    [DllImport("libc", SetLastError = true)]
    private static extern nint write(int fd, byte[] buffer, nint count);
}
