/*
 * Links the method name in a socket frame to the record class that the frame's data is read into.
 * The whole table is one literal built by ByMethodName, with no state kept between calls. A name
 * and its class are stated twice, here and in the class's EventMethodName attribute, so adding,
 * renaming or removing an event means changing both places together. The names follow no single
 * style: dots, underscores and camel case are mixed, as in "adPoints.changed" beside
 * "ad_points.update", so a key must be copied exactly from the attribute and not adjusted to look
 * like its neighbours.
 */
namespace Vimo.Network;

/// <summary>
/// Every event record of the socket by the method name its <see cref="EventMethodName"/> gives, written out so that
/// start-up does not scan the assembly for them (a test holds the table to the records' attributes).
/// </summary>
internal static class EventRecords
{
    /// <summary>
    /// Builds a new dictionary on each call, so a caller that looks up often should keep the
    /// result, and changing one copy does not affect another. Keys compare ordinally, case
    /// included: "chat.new" finds ChatNew, while "Chat.New" finds nothing. The initializer adds
    /// entries one by one through Add, so a method name listed twice throws ArgumentException when
    /// the table is built instead of replacing the earlier entry. The blank lines only group
    /// entries by topic, and lookup does not depend on their order. Similar names lead to different
    /// records: "contest.points" gives ContestPoints, but "action_contest.points" gives
    /// ActionLeagueContestPointsReceived.
    /// </summary>
    public static Dictionary<string, Type> ByMethodName() => new(StringComparer.Ordinal)
    {
        { "contest_tour.complete", typeof(ActionCompleatedReceived) },
        { "action_contest.points", typeof(ActionLeagueContestPointsReceived) },
        { "actions.got_points", typeof(ActionLeaguePointReceived) },
        { "actions.got_role", typeof(ActionLeagueRoleReceived) },
        { "actions.got_action", typeof(ActionReceived) },

        { "adPoints.changed", typeof(AdPointsChanged) },
        { "ad_points.reward", typeof(AdPointsReward) },
        { "ad_points.update", typeof(AdPointsUpdate) },
        { "rewardedVideo.disabled", typeof(RewardedVideoDisabled) },

        { "sticker_collection_completed", typeof(AlbumCollectionCompleted) },
        { "sticker_received", typeof(AlbumStickerReceived) },

        { "magicbox.purchased", typeof(MagicboxPurchased) },
        { "vimo_pass.points", typeof(VimoPassPointsUpdated) },

        { "chat.new", typeof(ChatNew) },
        { "sticker.got", typeof(MessageStickersGot) },

        { "clan_chat.new", typeof(ClanChatNewMessageReceived) },
        { "clan_join", typeof(ClanJoinReceived) },
        { "clan_kick", typeof(ClanKickReceived) },
        { "clanLeague.reward", typeof(ClanLeagueRewardEvent) },
        { "clan_leave", typeof(ClanLeaveReceived) },
        { "clan_points", typeof(ClanPointsUpdated) },

        { "inventory.activated", typeof(InventoryActivated) },
        { "inventory.deactivated", typeof(InventoryDeactivated) },
        { "inventory.received", typeof(InventoryReceived) },
        { "prizes.received", typeof(PrizesReceived) },

        { "contest.points", typeof(ContestPoints) },
        { "league.giftsForShowingLeagueSent", typeof(GiftsForShowingLeague) },
        { "league.fastReward", typeof(LeagueFastReward) },
        { "league.reward", typeof(LeagueReward) },

        { "messenger.receive_message", typeof(DialogsReceiveMessage) },
        { "mentors.online_mentor", typeof(MentorOnline) },

        { "forcing_offers.update", typeof(ForcingOffersUpdate) },
        { "nice_offers.added", typeof(NiceOffersAdded) },
        { "offers.waste_coins", typeof(WasteCoinsOfferShow) },

        { "widget.change", typeof(ChangeWidget) },
        { "popup.simple-show", typeof(PopupSimpleShow) },
        { "popup.showTrouble", typeof(TroubleShow) },

        { "fake_positive_answer.status", typeof(FakePositiveAnswerStatus) },
        { "gift.newbieFreeGift", typeof(FreeGiftDeactivated) },
        { "room.newMultipleGifts", typeof(GiftsReceived) },
        { "kick.kicked", typeof(KickKicked) },
        { "kick.saved", typeof(KickSaved) },
        { "king_room_finish", typeof(KingRoomFinished) },
        { "king_room_state", typeof(KingRoomState) },
        { "user.kissPointsLimit", typeof(KissPointsLimit) },
        { "offline_room_kiss.answered", typeof(OfflineRoomKissAnswered) },
        { "offline_room_kiss.exit", typeof(OfflineRoomKissExit) },
        { "offline_room_kiss.exitPrepare", typeof(OfflineRoomKissExitPrepare) },
        { "offline_room_kiss.received", typeof(OfflineRoomKissReceived) },
        { "queue.exit", typeof(QueueExit) },
        { "robber.stealing", typeof(RobberStealing) },
        { "room.answered", typeof(RoomAnswered) },
        { "room.changed", typeof(RoomChanged) },
        { "room.collection", typeof(RoomCollection) },
        { "room.incrementedChance", typeof(RoomIncrementChance) },
        { "room.spinned", typeof(RoomSpinned) },
        { "room.started", typeof(RoomStarted) },
        { "room.league_points", typeof(RoomUpdateLeaguePoints) },
        { "room.userEnter", typeof(RoomUserEnter) },
        { "room.userExit", typeof(RoomUserExit) },
        { "user.premiumKissLimit", typeof(VipKissLimit) },

        { "burning_coins.finish", typeof(BurningCoinsFinish) },
        { "burning_coins.start", typeof(BurningCoinsStart) },
        { "magic_kiss_sale.finish", typeof(MagicKissSaleFinish) },
        { "magic_kiss_sale.start", typeof(MagicKissSaleStart) },
        { "pack_bonus.rewards", typeof(PackBonusRewards) },
        { "league.regular_promo", typeof(SaleX2Activate) },

        { "ping.send", typeof(Ping) },
        { "session.start", typeof(SessionStart) },

        { "dailytasks.progress", typeof(DailyTaskProgress) },
        { "dailytasks.switch", typeof(DailyTaskSwitch) },
        { "tasks.progress", typeof(TaskProgress) },
    };
}
