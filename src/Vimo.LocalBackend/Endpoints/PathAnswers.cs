/*
 * Builds the two lookup tables that lead from a request path to its handler: All is keyed by whole
 * paths, Prefixes by the leading part an area shares. A handler takes the recorded request and the
 * EndpointContext and yields a ServerReply. Handlers that await work are listed directly, while
 * synchronous ones go through AtOnce, which puts the finished reply in a completed task so that
 * callers can await both kinds alike. AtOnce runs the handler within the call, so its exception
 * leaves the call itself, not a faulted task. Both methods build a new dictionary per call, so
 * changing one result leaves later ones untouched.
 */
namespace Vimo.LocalBackend;

/// <summary>A path's own answer to a recorded request; an answer that pushes socket events first is asynchronous.</summary>
internal delegate Task<ServerReply> PathAnswer(RecordedRequest request, EndpointContext backend);

/// <summary>
/// The API paths whose answer is more than a fixture file, each answered by an endpoint of its area under
/// Endpoints/&lt;area&gt;/. A feature that needs one adds its line here.
/// </summary>
internal static class PathAnswers
{
    /// <summary>
    /// Keys compare ordinally, so case and slashes count: "api/sticker/get" leads to
    /// AlbumsEndpoints.Get, while "API/sticker/get" or "/api/sticker/get" is a different key. The
    /// indexer form of the initializer raises no error on a repeated path: the later line silently
    /// replaces the earlier one, so a new path must differ from those listed. Apart from that the
    /// order of the lines has no effect. A method returning a plain ServerReply needs AtOnce around
    /// it to fit PathAnswer; one returning a task is listed as it stands. Keys come from constants
    /// beside the handlers, so changing a constant there moves the route too.
    /// </summary>
    public static Dictionary<string, PathAnswer> All() => new(StringComparer.Ordinal)
    {
        [SessionEndpoint.Path] = AtOnce(SessionEndpoint.Answer),
        [OptionsEndpoint.Path] = AtOnce(OptionsEndpoint.Answer),
        [RoomEndpoints.SearchPath] = RoomEndpoints.SearchAsync,
        [RoomEndpoints.ChangePath] = RoomEndpoints.ChangeAsync,
        [RoomEndpoints.GetPath] = RoomEndpoints.GetAsync,
        [RoomEndpoints.ExitPath] = RoomEndpoints.ExitAsync,
        [RoomEndpoints.JoinFriendPath] = RoomEndpoints.JoinFriendAsync,
        [RoomEndpoints.RemoveFromQueuePath] = RoomEndpoints.RemoveFromQueueAsync,
        [RoomEndpoints.AnswerPath] = RoomEndpoints.AnswerAsync,
        [RoomEndpoints.ChancePath] = RoomEndpoints.ChanceAsync,
        [RoomEndpoints.KickPath] = RoomEndpoints.KickAsync,
        [RoomEndpoints.KickSavePath] = RoomEndpoints.KickSaveAsync,
        [RoomEndpoints.OfflineAnswerPath] = RoomEndpoints.OfflineAnswerAsync,
        [RoomEndpoints.RobberPath] = RoomEndpoints.RobberAsync,
        [RoomEndpoints.ChatListPath] = RoomEndpoints.ChatListAsync,
        [RoomEndpoints.ChatSendPath] = RoomEndpoints.ChatSendAsync,
        [NotificationTokenEndpoint.Path] = AtOnce(NotificationTokenEndpoint.Answer),
        [CollectorEndpoint.Path] = AtOnce(CollectorEndpoint.Answer),
        [StoreEndpoints.ProductsPath] = AtOnce(StoreEndpoints.Products),
        [StoreEndpoints.PurchasePath] = StoreEndpoints.PurchaseAsync,
        [StoreEndpoints.FinishPath] = AtOnce(StoreEndpoints.Finish),
        [PaymentEndpoint.VerifyPath] = AtOnce(PaymentEndpoint.Verify),
        [TutorialEndpoint.Path] = AtOnce(TutorialEndpoint.Answer),
        [TutorialEndpoint.SetStatePath] = AtOnce(TutorialEndpoint.SetState),
        [TutorialEndpoint.CompleteStepPath] = AtOnce(TutorialEndpoint.CompleteStep),
        [TranslatorEndpoint.Path] = AtOnce(TranslatorEndpoint.Answer),
        [VimoPassEndpoints.GetPath] = AtOnce(VimoPassEndpoints.Levels),
        [VimoPassEndpoints.LevelPacksPath] = AtOnce(VimoPassEndpoints.LevelPacks),
        [VimoPassEndpoints.CollectPath] = AtOnce(VimoPassEndpoints.Collect),
        [VimoPassEndpoints.ModulePath] = AtOnce(VimoPassEndpoints.Module),
        [VimoPassEndpoints.AddPointsPath] = VimoPassEndpoints.AddPointsAsync,
        [VimoPassEndpoints.SetPremiumPath] = AtOnce(VimoPassEndpoints.SetPremium),
        [VimoPassEndpoints.ResetProgressPath] = VimoPassEndpoints.ResetProgressAsync,
        [InventoryEndpoint.BagsPath] = AtOnce(InventoryEndpoint.Bags),
        [ActionsEndpoint.Path] = ActionsEndpoint.ExecuteAsync,
        [AdsEndpoints.CheckRewardPath] = AtOnce(AdsEndpoints.CheckReward),
        [MagicBoxesEndpoints.PacksPath] = AtOnce(MagicBoxesEndpoints.Packs),
        [MagicBoxesEndpoints.RemarketingPath] = AtOnce(MagicBoxesEndpoints.Remarketing),
        [WheelEndpoints.SpinPath] = AtOnce(WheelEndpoints.Spin),
        [WheelEndpoints.FreeSpinPath] = AtOnce(WheelEndpoints.FreeSpin),
        [WheelEndpoints.BuyPath] = AtOnce(WheelEndpoints.Buy),
        [OffersEndpoints.NiceTriggerPath] = OffersEndpoints.NiceTriggerAsync,
        [OffersEndpoints.FinishForcingPath] = AtOnce(OffersEndpoints.FinishForcing),
        [OffersEndpoints.WasteCoinsPath] = AtOnce(OffersEndpoints.WasteCoins),
        [RoomControl.KingRewardPath] = AtOnce(RoomControl.CollectKingReward),
        [OffersEndpoints.FreeNovicePath] = AtOnce(OffersEndpoints.FreeNovice),
        [ProfileEndpoint.Path] = AtOnce(ProfileEndpoint.Answer),
        [MessengerEndpoints.ReadPath] = AtOnce(MessengerEndpoints.Read),
        [MessengerEndpoints.SendPath] = MessengerEndpoints.SendAsync,
        [MessengerEndpoints.ClearPath] = AtOnce(MessengerEndpoints.Clear),
        [MessengerEndpoints.QuickPath] = AtOnce(MessengerEndpoints.Quick),
        [MessengerEndpoints.BlockPath] = AtOnce(MessengerEndpoints.Block),
        [MessengerEndpoints.UnblockPath] = AtOnce(MessengerEndpoints.Unblock),
        [MessengerEndpoints.ComplainPath] = AtOnce(MessengerEndpoints.Complain),
        [MessengerEndpoints.MePath] = AtOnce(MessengerEndpoints.Me),
        [SocialEndpoints.ChatsPath] = AtOnce(SocialEndpoints.Chats),
        [SocialEndpoints.ContactsPath] = AtOnce(SocialEndpoints.Contacts),
        [SocialEndpoints.AddContactPath] = AtOnce(SocialEndpoints.AddContact),
        [SocialEndpoints.DeleteContactPath] = AtOnce(SocialEndpoints.DeleteContact),
        [SocialEndpoints.ConfirmationPath] = AtOnce(SocialEndpoints.Confirmation),
        [SocialEndpoints.StatsPath] = AtOnce(SocialEndpoints.Stats),
        [SocialEndpoints.RewardPath] = AtOnce(SocialEndpoints.Reward),
        [GiftsEndpoints.SendPath] = GiftsEndpoints.SendAsync,
        [GiftsEndpoints.AddCollectionPath] = GiftsEndpoints.AddCollectionAsync,
        [ProfileEndpoint.GuestAddPath] = AtOnce(ProfileEndpoint.GuestAdd),
        [ProfileEndpoint.UpdatePhotoPath] = AtOnce(ProfileEndpoint.UpdatePhoto),
        [ProfileEndpoint.EditPhotoPath] = AtOnce(ProfileEndpoint.EditPhoto),
        [MeEditEndpoints.SavePath] = AtOnce(MeEditEndpoints.Save),
        [MeEditEndpoints.ConfirmProfilePath] = AtOnce(MeEditEndpoints.ConfirmProfile),
        [MeEditEndpoints.ConfirmNamePath] = AtOnce(MeEditEndpoints.ConfirmName),
        [MeEditEndpoints.ConfirmBirthdayPath] = AtOnce(MeEditEndpoints.ConfirmBirthday),
        [SuperVipEndpoints.GiveRewardsPath] = AtOnce(SuperVipEndpoints.GiveRewards),
        [TasksEndpoints.FinishPath] = AtOnce(TasksEndpoints.Finish),
        [TasksEndpoints.SkipPath] = AtOnce(TasksEndpoints.Skip),
        [TasksEndpoints.RewardPath] = TasksEndpoints.RewardAsync,
        [TasksEndpoints.SuperRewardPath] = AtOnce(TasksEndpoints.SuperReward),
        [TasksEndpoints.TriggerPath] = TasksEndpoints.TriggerAsync,
        [TasksEndpoints.ModulesPath] = AtOnce(TasksEndpoints.Modules),
        [LeagueEndpoints.GetInfoPath] = AtOnce(LeagueEndpoints.GetInfo),
        [LeagueEndpoints.GetRewardsPath] = AtOnce(LeagueEndpoints.GetRewards),
        [LeagueEndpoints.GivePrizesPath] = AtOnce(LeagueEndpoints.GivePrizes),
        [ContestEndpoints.StatePath] = AtOnce(ContestEndpoints.State),
        [ContestEndpoints.ActionStatePath] = AtOnce(ContestEndpoints.ActionState),
        [ContestEndpoints.NotifiedPath] = AtOnce(ContestEndpoints.Notified),
        [ContestEndpoints.AcceptPrizePath] = AtOnce(ContestEndpoints.AcceptPrize),
        [LeagueEndpoints.GetAllPath] = AtOnce(LeagueEndpoints.GetAll),
        [AlbumsEndpoints.ConfigPath] = AtOnce(AlbumsEndpoints.Config),
        [AlbumsEndpoints.GetPath] = AtOnce(AlbumsEndpoints.Get),
        [AlbumsEndpoints.ExchangePath] = AtOnce(AlbumsEndpoints.Exchange),
        [AlbumsEndpoints.BuyBoosterPath] = AtOnce(AlbumsEndpoints.BuyBooster),
    };

    /// <summary>Areas that answer every path under their prefix.</summary>
    public static Dictionary<string, PathAnswer> Prefixes() => new(StringComparer.Ordinal)
    {
        [OAuthEndpoint.Prefix] = AtOnce(OAuthEndpoint.Answer),
        [ClanEndpoints.Prefix] = ClanEndpoints.AnswerAsync,
    };

    // A handler that answers without waiting for anything.
    private static PathAnswer AtOnce(Func<RecordedRequest, EndpointContext, ServerReply> answer) =>
        (request, backend) => Task.FromResult(answer(request, backend));
}
