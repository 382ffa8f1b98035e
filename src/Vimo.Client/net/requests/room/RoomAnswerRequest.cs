using Vimo.Room;

namespace Vimo.Network;

public class RoomAnswerRequest : ServerRequestBase
{
    public int answer;

    public RoomAnswerRequest()
    {
    }

    public RoomAnswerRequest(PlayerAnswer answer)
    {
        this.answer = AnswerNumber(answer);
    }

    /// <summary>The server takes 2 for yes; no and no answer are both 1.</summary>
    public static int AnswerNumber(PlayerAnswer answer) => answer == PlayerAnswer.Yes ? 2 : 1;

    public override string requestName => "api/room/answer";
}
