namespace Vimo.Network;

/// <summary>How a record reply is parsed.</summary>
public enum SerializerType
{
    Json = 0,
    MsgPack = 1,
}
