/*
 * Sends an answer about the player in userId to "api/room/novice_offline_answer", with the answer
 * as a number.
 */
using Vimo.Room;

namespace Vimo.Network;

public class OfflineRoomAnswerRequest : ServerRequestBase
{
    public int answer;
    public ulong userId;

    public OfflineRoomAnswerRequest()
    {
    }

    public OfflineRoomAnswerRequest(PlayerAnswer answer, ulong userId)
    {
        // Shares RoomAnswerRequest's rule so both paths send the same numbers: Yes gives 2,
        // anything else 1.
        this.answer = RoomAnswerRequest.AnswerNumber(answer);
        this.userId = userId;
    }

    public override string requestName => "api/room/novice_offline_answer";
}
