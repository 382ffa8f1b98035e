namespace Vimo.LocalBackend;

/// <summary>Broken frames the server can send to see the client survive them.</summary>
public enum MalformedFrame
{
    /// <summary>A text frame whose bytes are not valid UTF-8.</summary>
    InvalidUtf8,

    /// <summary>A JSON array instead of an object.</summary>
    JsonArray,

    /// <summary>A well-formed event frame of 10 MB.</summary>
    Oversized,

    /// <summary>A known method whose fields have the wrong JSON types.</summary>
    WrongFieldTypes,

    /// <summary>Text that is no JSON at all.</summary>
    NotJson,
}
