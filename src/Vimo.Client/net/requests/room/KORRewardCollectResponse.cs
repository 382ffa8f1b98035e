/*
 * Adds no fields to AStatusResponse, which supplies whatever is read from the reply.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

[JsonObject(MemberSerialization.OptIn)]
public class KORRewardCollectResponse : AStatusResponse
{
}
