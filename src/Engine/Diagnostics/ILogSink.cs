namespace BabyTrail.Engine.Diagnostics;

/// <summary>Receives every log line.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
