using Vimo.Network;
using Vimo.Player;

namespace Vimo.Room;

/// <summary>The snapshot of a room the room request returns; every member travels under its own name.</summary>
public class RoomStartState : IOnDeserialized
{
    /// <summary>The round in progress; carried, not read.</summary>
    public class Round
    {
        public bool isStarted;
        public string? roundId;
    }

    /// <summary>Carried, not read.</summary>
    public class ChatMessage
    {
        public string? text;
        public ulong created;
        public List<ulong>? receivers;
        public ShortProfile? user;
    }

    /// <summary>The round timings in seconds; a timeout missing from the reply keeps its default.</summary>
    public class GameSettings
    {
        public int timeoutChance = 7;
        public int timeoutSpinning = 3;
        public int timeoutAnswer = 7;
        public int timeoutAfterAnswer = 3;
        public int minPlayersCountToStartGame;
        public int minPlayersCountOfOneSexToStartGame;
        public int maxDuration;

        public GameSettings()
        {
        }

        public GameSettings(int timeoutChance, int timeoutSpinning, int timeoutAnswer, int timeoutAfterAnswer)
        {
            this.timeoutChance = timeoutChance;
            this.timeoutSpinning = timeoutSpinning;
            this.timeoutAnswer = timeoutAnswer;
            this.timeoutAfterAnswer = timeoutAfterAnswer;
        }
    }

    public int roomId;
    public int bottleId;
    public Round? round;
    public ChatMessage? chatMessage;
    public GameSettings? gameSettings;

    /// <summary>The seats in position order; null for an empty seat.</summary>
    public List<Profile?>? players;

    public RoomStartState()
    {
    }

    public RoomStartState(GameSettings gameSettings, List<Profile?> players)
    {
        this.gameSettings = gameSettings;
        this.players = players;
        round = new Round();
        chatMessage = new ChatMessage();
    }

    public void OnDeserialized()
    {
        if (players == null)
            return;
        foreach (var profile in players)
            profile?.OnDeserialized();
    }
}
