using System;
using System.Collections.Generic;
using System.Diagnostics;

namespace Engine.Core;

/// <summary>
/// The engine's one log stream. Services subscribe to it (the analytics stand-in forwards errors),
/// tests capture it; the console sink can be switched off for quiet test runs.
/// </summary>
public static class Log
{
    public delegate void Listener(LogLevel level, string message, string stackTrace);

    private static readonly List<Listener> s_Listeners = new List<Listener>();
    private static bool s_Dispatching;

    /// <summary>Write to stderr as well (on by default; tests switch it off).</summary>
    public static bool ConsoleOutput = true;
    public static LogLevel ConsoleMinimum = LogLevel.Info;

    public static event Listener MessageReceived
    {
        add { lock (s_Listeners) s_Listeners.Add(value); }
        remove { lock (s_Listeners) s_Listeners.Remove(value); }
    }

    public static void Info(string message) => Write(LogLevel.Info, message, null);
    public static void Warning(string message) => Write(LogLevel.Warning, message, null);
    public static void Error(string message) => Write(LogLevel.Error, message, new StackTrace(1, false).ToString());

    public static void Exception(Exception e)
    {
        if (e == null) return;
        Write(LogLevel.Exception, e.GetType().Name + ": " + e.Message, e.StackTrace ?? string.Empty);
    }

    public static void Write(LogLevel level, string message, string stackTrace)
    {
        if (ConsoleOutput && level >= ConsoleMinimum)
        {
            Console.Error.WriteLine("[" + level + "] " + message);
        }
        Listener[] listeners;
        lock (s_Listeners)
        {
            if (s_Listeners.Count == 0) return;
            listeners = s_Listeners.ToArray();
        }
        // A listener that logs must not feed itself forever.
        if (s_Dispatching) return;
        s_Dispatching = true;
        try
        {
            foreach (var l in listeners)
            {
                try { l(level, message, stackTrace ?? string.Empty); }
                catch (Exception ex) { Console.Error.WriteLine("[Log] listener failed: " + ex.Message); }
            }
        }
        finally { s_Dispatching = false; }
    }

    internal static void ResetListeners()
    {
        lock (s_Listeners) s_Listeners.Clear();
    }
}
