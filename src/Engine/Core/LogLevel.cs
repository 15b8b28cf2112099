namespace Engine.Core;

/// <summary>How serious a log line is; the analytics stand-in forwards errors and exceptions.</summary>
public enum LogLevel { Info, Warning, Error, Exception }
