/*
 * Maps resource names to builder methods, so that the runtime can make a scene or template in code
 * when it is asked for by name. Register is a flat list of such pairs and goes through three
 * helpers: Scene fills runtime.Scenes, while Dialog and Content fill runtime.Templates under
 * differently formed keys. Several feature classes get the runtime instead and add their own
 * entries. Builders are passed as delegates and not called here. Names and builders are matched by
 * hand: the builders of one helper share a signature, so the compiler accepts a swapped pair.
 */
using Vimo.UI.Dialogs.MagicBoxes;
using Vimo.UI.UserDialogs;
using Vimo.UI.Vip;
using Vimo.Clans;
using Vimo.Engine;
using Vimo.UI.Clans;
using Vimo.UI.Common;
using Vimo.UI.Authorization;
using Vimo.UI.Dialogs;
using Vimo.UI.Room;

namespace Vimo.UI;

/// <summary>
/// Registers every scene and template the client shows under its resource name ("Scenes/hdpi/" + scene,
/// "Dialogs/hdpi/" + template). Features add their own lines here.
/// </summary>
public static class ClientResources
{
    /// <summary>
    /// Fills the registries of the given runtime, so it has to run before that runtime is asked for
    /// one of these scenes or templates by name.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        Scene(runtime, StartupScene.Name, StartupScene.Build);
        Scene(runtime, UIRoot.SceneName, UIRoot.Build);
        Scene(runtime, LobbyScreenScene.SceneName, LobbyScreenScene.Build);
        Scene(runtime, RoomScreenScene.SceneName, RoomScreenScene.Build);
        Scene(runtime, AuthorizationScreenScene.SceneName, AuthorizationScreenScene.Build);
        Scene(runtime, WaitingConnectionScreenScene.SceneName, WaitingConnectionScreenScene.Build);
        Scene(runtime, Vimo.UI.WheelOfFortune.WheelOfFortuneScreen.SceneName, Vimo.UI.WheelOfFortune.WheelOfFortuneScreenScene.Build);
        Scene(runtime, VimoPassScreen.SceneName, VimoPassScreenScene.Build);
        Scene(runtime, ClanScreenScene.SceneName, ClanScreenScene.Build);
        // VipScreenScene builds this screen and the super VIP one below, so each name needs its
        // own method; swapping the two would still compile and open the wrong screen.
        Scene(runtime, VipScreen.SceneName, VipScreenScene.BuildVip);
        Scene(runtime, SuperVipScreen.SceneName, VipScreenScene.BuildSuperVip);
        // The toasts open these.
        Scene(runtime, PersonalDialogScreen.SceneName, PersonalDialogScreenScene.Build);
        Scene(runtime, ComplainScreen.SceneName, ComplainScreenScene.Build);
        Scene(runtime, ActionLeaguesScreen.SceneName, ActionLeaguesScreenScene.Build);
        Scene(runtime, AlbumScreen.SceneName, AlbumScreenScene.Build);
        // The status panel's and the lobby widgets' presses open these.
        Scene(runtime, LeaguesScreen.SceneName, LeaguesScreenScene.Build);
        Scene(runtime, ClanLeagueScreen.SceneName, ClanLeagueScreenScene.Build);
        Scene(runtime, ContestScreen.SceneName, ContestScreenScene.Build);
        Scene(runtime, ClanSearchScreen.SceneName, ClanSearchScreenScene.Build);
        // The lobby's and the room's buttons open these.
        Scene(runtime, ProfileScreen.SceneName, ProfileScreenScene.Build);
        Scene(runtime, PhotoAlbumsScreen.SceneName, PhotoAlbumsScreenScene.Build);
        Scene(runtime, PhotosScreen.SceneName, PhotosScreenScene.Build);
        Scene(runtime, GuestsScreen.SceneName, GuestsScreenScene.Build);
        Scene(runtime, ContactsScreen.SceneName, ContactsScreenScene.Build);
        Scene(runtime, DialogsScreen.SceneName, DialogsScreenScene.Build);
        Scene(runtime, Vimo.UI.Mentors.FreeMentorsScreen.SceneName, Vimo.UI.Mentors.FreeMentorsScreenScene.Build);
        Scene(runtime, ProfileSettingsScreen.SceneName, ProfileSettingsScreenScene.Build);
        Scene(runtime, FeedbackScreen.SceneName, FeedbackScreenScene.Build);
        Scene(runtime, InventoryScreen.SceneName, InventoryScreenScene.Build);

        // The keys from here on get the dialogs folder in front, so a dialog and a scene with the
        // same short name do not meet: they differ in folder and in registry.
        Dialog(runtime, MessageDialogTemplate.TemplateName, MessageDialogTemplate.Build);
        Dialog(runtime, MessageConfirmationDialogTemplate.TemplateName, MessageConfirmationDialogTemplate.Build);
        Dialog(runtime, UniversalDialogTemplate.TemplateName, UniversalDialogTemplate.Build);
        Dialog(runtime, ToastDialogTemplate.TemplateName, ToastDialogTemplate.Build);
        Dialog(runtime, QuitDialogTemplate.TemplateName, QuitDialogTemplate.Build);
        Dialog(runtime, NoInternetDialogTemplate.TemplateName, NoInternetDialogTemplate.Build);
        // The template's name is the constant of BackendConnectionErrorDialog, which its
        // DialogResource attribute uses too, so a rename reaches both. With the value
        // "BackendConnectionErrorDlg" the key becomes "Dialogs/hdpi/BackendConnectionErrorDlg".
        Dialog(runtime, BackendConnectionErrorDialogTemplate.TemplateName, BackendConnectionErrorDialogTemplate.Build);
        Dialog(runtime, SocnetConnectionErrorDialogTemplate.TemplateName, SocnetConnectionErrorDialogTemplate.Build);
        Dialog(runtime, SexSelectDialogTemplate.TemplateName, SexSelectDialogTemplate.Build);
        Dialog(runtime, LinkSocnetDialogTemplate.TemplateName, LinkSocnetDialogTemplate.Build);
        // Hands over the runtime rather than one pair: the names and builders are chosen inside
        // ProfileDialogTemplates, so look there for an entry that is not in this list.
        ProfileDialogTemplates.Register(runtime);
        Dialog(runtime, MergeConflictDialogTemplate.TemplateName, MergeConflictDialogTemplate.Build);
        Dialog(runtime, BankDialogTemplate.TemplateName, BankDialogTemplate.Build);
        Dialog(runtime, NotEnoughMoneyDialogTemplate.TemplateName, NotEnoughMoneyDialogTemplate.Build);
        Dialog(runtime, BankGiftsDialogTemplate.TemplateName, BankGiftsDialogTemplate.Build);
        // Here the name comes from the dialog class and the builder from a separate template
        // class, so adding such a dialog means touching both and then pairing them here.
        Dialog(runtime, LeagueRewardDialog.TemplateName, LeagueRewardDialogTemplate.Build);
        Dialog(runtime, LeagueFinishDialog.TemplateName, LeagueFinishDialogTemplate.Build);
        Dialog(runtime, ContestRewardsDialog.TemplateName, ContestRewardDialogTemplates.BuildContest);
        Dialog(runtime, ActionLeagueRewardsDialog.TemplateName, ContestRewardDialogTemplates.BuildActionLeague);
        Dialog(runtime, ActionsMenueDialog.TemplateName, ActionsMenueDialogTemplate.Build);
        Dialog(runtime, ActionLeagueContestDialog.TemplateName, ContestPromoDialogTemplates.BuildActionLeaguePromo);
        Dialog(runtime, X2ContestDialog.TemplateName, ContestPromoDialogTemplates.BuildX2Contest);
        Dialog(runtime, LootPrizesDialog.TemplateName, LootPrizesDialogTemplate.Build);
        Dialog(runtime, LeaguePromoDialog.TemplateName, LeagueDialogTemplates.Promo);
        Dialog(runtime, LeaguepassUnavailableDialog.TemplateName, LeagueDialogTemplates.LeaguepassUnavailable);
        Dialog(runtime, KissesLimitForLeagueDialog.TemplateName, LeagueDialogTemplates.KissesLimit);
        Dialog(runtime, StickersBoostersDialog.TemplateName, StickersBoostersDialogTemplate.Build);
        Dialog(runtime, AlbumsPromoDialog.TemplateName, AlbumsPromoDialogTemplate.Build);
        ClanLeagueDialogTemplates.Register(runtime);
        Dialog(runtime, ClanLeaveDialog.TemplateName, ClanDialogTemplates.BuildLeave);
        Dialog(runtime, ClanRemoveParticipaterMessageDialog.TemplateName, ClanDialogTemplates.BuildRemove);
        Dialog(runtime, ClanCreatingSettingsDialog.TemplateName, ClanCreatingDialogTemplates.BuildSettings);
        Dialog(runtime, ClanEmblemChoosingDialog.TemplateName, ClanCreatingDialogTemplates.BuildEmblems);
        Dialog(runtime, MagicalKissDialogTemplate.TemplateName, MagicalKissDialogTemplate.Build);
        // One class holds the names and builders of three dialogs, so its constants are called
        // after the dialog rather than TemplateName; keep each name beside the builder with the
        // same ending.
        Dialog(runtime, SuperVipDialogTemplates.TrialName, SuperVipDialogTemplates.BuildTrial);
        Dialog(runtime, SuperVipDialogTemplates.CongratsName, SuperVipDialogTemplates.BuildCongrats);
        Dialog(runtime, SuperVipDialogTemplates.DailyRewardName, SuperVipDialogTemplates.BuildDailyReward);
        Dialog(runtime, NiceOffersDialogTemplate.TemplateName, NiceOffersDialogTemplate.Build);
        Dialog(runtime, OffersBlockDialogTemplate.TemplateName, OffersBlockDialogTemplate.Build);
        Dialog(runtime, Vimo.UI.Mentors.FreeMentorsInviteDialog.TemplateName, Vimo.UI.Mentors.FreeMentorsDialogTemplates.BuildInvite);
        Dialog(runtime, Vimo.UI.Mentors.FreeMentorsRefuseDialog.TemplateName, Vimo.UI.Mentors.FreeMentorsDialogTemplates.BuildRefuse);
        Dialog(runtime, Vimo.UI.Mentors.FreeMentorsRulesDialog.TemplateName, Vimo.UI.Mentors.FreeMentorsDialogTemplates.BuildRules);
        Dialog(runtime, ForcingOffersDialogTemplate.TemplateName, ForcingOffersDialogTemplate.Build);
        // Reuses the builder of the plain message dialog under a second name, so a change to
        // MessageDialogTemplate.Build shows in both. The name is a literal here, so whoever asks
        // for this dialog must spell it exactly the same.
        Dialog(runtime, "StoreNotReadyDlg", MessageDialogTemplate.Build);
        Dialog(runtime, PushNotificationsDialogTemplate.TemplateName, PushNotificationsDialogTemplate.Build);
        Dialog(runtime, CantFindRoomDialogTemplate.TemplateName, CantFindRoomDialogTemplate.Build);
        Dialog(runtime, VipPromoDialog.TemplateName, VipPromoDialogTemplates.BuildPromo);
        Dialog(runtime, VipSalePointGiftDialog.TemplateName, VipPromoDialogTemplates.BuildGift);
        Dialog(runtime, VipSalePointGuestDialog.TemplateName, VipPromoDialogTemplates.BuildGuest);
        Dialog(runtime, VipKissDialog.TemplateName, VipPromoDialogTemplates.BuildKiss);
        Dialog(runtime, MessageStickersRewardDialogTemplate.TemplateName, MessageStickersRewardDialogTemplate.Build);
        Dialog(runtime, MessageStickersPromoDialogTemplate.TemplateName, MessageStickersPromoDialogTemplate.Build);
        Dialog(runtime, TranslatorTutorial.TemplateName, TranslatorTutorialTemplate.Build);
        Dialog(runtime, PreviewEffectDialogTemplate.TemplateName, PreviewEffectDialogTemplate.Build);
        Dialog(runtime, PreviewActionFrameDialogTemplate.TemplateName, PreviewActionFrameDialogTemplate.Build);
        Dialog(runtime, PromoEffectsDialogTemplate.TemplateName, PromoEffectsDialogTemplate.Build);
        Dialog(runtime, PromoActionFramesDialogTemplate.TemplateName, PromoActionFramesDialogTemplate.Build);
        VimoPass.VimoPassDialogTemplates.Register(runtime);
        SaleDialogTemplates.Register(runtime);
        Dialog(runtime, WasteCoinsOfferDialogTemplate.TemplateName, WasteCoinsOfferDialogTemplate.Build);
        Dialog(runtime, CoinsBonusSalePromoDialogTemplate.TemplateName, CoinsBonusSalePromoDialogTemplate.Build);
        Dialog(runtime, FreeNoviceCoinsDialogTemplate.TemplateName, FreeNoviceCoinsDialogTemplate.Build);
        RoomDialogTemplates.Register(runtime);
        TaskDialogTemplates.Register(runtime);
        Dialog(runtime, MagicBoxesDialogTemplate.TemplateName, MagicBoxesDialogTemplate.Build);
        Dialog(runtime, RemarketingBoxDialogTemplate.TemplateName, RemarketingBoxDialogTemplate.Build);
        KingOfTheRoomDialogTemplates.Register(runtime);
        QuestionsOnImagesDialogTemplate.Register(runtime);

        // Registered directly, without the dialogs folder: the key is the bare template name.
        // Moving this line to the Dialog helper would change the key and break a lookup by the
        // bare name.
        runtime.Templates.Register(WebViewTemplate.TemplateName, WebViewTemplate.Build);
        LobbyWidgetTemplates.Register(runtime);
        Vimo.Advertisement.AdsWidgetTemplates.Register(runtime);
        Vimo.InGameNotification.InGameNotificationViewTemplates.Register(runtime);

        // Built-in content that dialogs pick by name (ContentProvider).
        Content(runtime, RewardViewTemplates.Feature, RewardViewTemplates.PrizesPanelName, RewardViewTemplates.PrizesPanel);
        // The feature id comes from DailyRewardViewFactory while the builders live in
        // RewardViewTemplates; the id is part of the key, so the feature of the line above would
        // not do here.
        Content(runtime, DailyRewardViewFactory.FeatureId, RewardViewTemplates.FixedCardName, RewardViewTemplates.FixedDayCard);
        Content(runtime, DailyRewardViewFactory.FeatureId, RewardViewTemplates.UniversalCardName, RewardViewTemplates.UniversalDayCard);
        // The same builder as the line above under a second name, so both names give the same
        // card; a change to UniversalDayCard affects the two alike.
        Content(runtime, DailyRewardViewFactory.FeatureId, ContentProvider.UniversalStatsItemId, RewardViewTemplates.UniversalDayCard);
        // The row types of MessageBody serve as the content names, which lets a row's type lead
        // straight to its template. A new row type needs its own line here.
        Content(runtime, ClanChatRowTemplates.Feature, MessageBody.OtherRowType, ClanChatRowTemplates.OtherRow);
        Content(runtime, ClanChatRowTemplates.Feature, MessageBody.OwnRowType, ClanChatRowTemplates.OwnRow);
        // The row comes from SymplePlayersListKit but is filed under the clan chat feature, so it
        // is found by that feature together with RowName, not by the row name alone.
        Content(runtime, ClanChatRowTemplates.Feature, SymplePlayersListKit.RowName, SymplePlayersListKit.Row);
    }

    /// <summary>
    /// Joins folder and name with no separator, so the folder constant has to end in its slash. The
    /// builder gets a Scene to fill and returns nothing, unlike the template builders.
    /// </summary>
    public static void Scene(Runtime runtime, string sceneName, Action<Scene> build) =>
        runtime.Scenes.Register(UIManager.ScenesFolder + sceneName, build);

    /// <summary>
    /// The key is formed by ContentProvider.PathOf, not by joining strings here, so a lookup
    /// through the same method with the same feature and name arrives at the same key.
    /// </summary>
    public static void Content(Runtime runtime, string feature, string name, Func<SceneObject?, SceneObject> build) =>
        runtime.Templates.Register(ContentProvider.PathOf(feature, name), build);

    /// <summary>
    /// Shares runtime.Templates with Content and the bare names, so the folder prefix is what keeps
    /// dialog keys apart from those. The builder takes the parent, which may be null, and returns
    /// the object it made.
    /// </summary>
    public static void Dialog(Runtime runtime, string templateName, Func<SceneObject?, SceneObject> build) =>
        runtime.Templates.Register(UIManager.DialogsFolder + templateName, build);
}
