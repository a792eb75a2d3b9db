namespace BumpCity.Engine;

/// <summary>How a request ended.</summary>
public enum RequestResult
{
    /// <summary>Not done yet.</summary>
    InProgress,

    Success,

    /// <summary>What was asked for could not be reached: no such file, unreadable, refused, unknown host, no answer in time.</summary>
    ConnectionError,

    /// <summary>The server answered with an error status (4xx, 5xx).</summary>
    ProtocolError,

    /// <summary>The answer began but its body could not be read to the end.</summary>
    DataProcessingError,
}
