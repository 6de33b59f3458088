/*
 * Drives the reward-skin scene and the chest room through an OverlayRig and checks the profile and
 * stored cash they leave behind. Each scene test writes its starting values, such as SkinProgress
 * or KeyAmount, into the profile first and opens the scene afterwards, so the scene starts from
 * them. Actions then go through button presses or direct calls to the handlers, and the results
 * are read back from the profile, PlayerPrefs and the scene's objects. The choice of skin in
 * AssetManager is tested without a scene, on a freshly started engine.
 */
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Maths;
using BabyTrail.Engine.Storage;
using BabyTrail.Engine.UI;
using BabyTrail.Game.Content;
using BabyTrail.Game.Core;
using BabyTrail.Game.Runner;
using BabyTrail.Game.Scenes;

namespace BabyTrail.Game.Tests.Scenes;

/// <summary>The skin reward and the chest room: the skins earned, the prizes, the keys and the openings.</summary>
public sealed class SkinRewardsTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test gets its own rig.
    /// </summary>
    private readonly OverlayRig _rig = new();

    private static int Total => PlayerPrefs.GetInt(PrefKeys.TotalCash);

    [Fact]
    public void TheRewardShowsTheSkinBeingEarnedAndADoubleSkipMovesOnOneSkin()
    {
        OverlayRig.Profile.SkinProgress = 1f;
        _rig.LoadGameplay();
        SceneMaster.Instance!.OpenScene(SceneID.RewardSkin);
        Assert.True(_rig.RunUntil(() => _rig.Loaded(SceneID.RewardSkin), 1f));
        var reward = OverlayRig.Find<RewardSkin>()!;
        Assert.Equal(PlayerSkin.Dress2, reward.skinInProgress);
        Assert.Equal(SkinModel.Load(PlayerSkin.Dress2)!.mainColor, reward.skinWraper!.GetComponentInChildren<SkinModel>()!.mainColor);

        // Three skips must count as one: the index goes from 0 to 1 and the progress from 1 back
        // to 0. The last skip calls the handler directly, so a button that merely stops taking
        // presses would not be enough to pass.
        var skip = OverlayRig.ButtonNamed(reward, "Skip");
        _rig.Press(skip);
        _rig.PressNow(skip);
        reward.OnSkipClick();
        Assert.Equal((1, 0f), (OverlayRig.Profile.UnlockSkinIndex, OverlayRig.Profile.SkinProgress));
        Assert.Equal(PlayerSkin.Dress3, AssetManager.SkinInProgress(OverlayRig.Profile.UnlockSkinIndex));
        Assert.True(_rig.RunUntil(() => !_rig.Loaded(SceneID.RewardSkin), 1f));
    }

    [Fact]
    public void ClaimingTheSkinForAVideoMakesItThePlayers()
    {
        OverlayRig.Profile.SkinProgress = 1f;
        var reward = _rig.Open<RewardSkin>(SceneID.RewardSkin);
        // The second claim must change nothing: a repeat would show as a second Dress2 in the list
        // or as an index of 2.
        reward.videoRewardClaim(true);
        reward.videoRewardClaim(true);
        Assert.Equal([PlayerSkin.Dress2], OverlayRig.Profile.data.ownedSkins);
        Assert.Equal((PlayerSkin.Dress2, 1), (OverlayRig.Profile.CurrentSkin, OverlayRig.Profile.UnlockSkinIndex));
    }

    [Fact]
    public void TheSkinBeingEarnedSkipsOwnedOnesAndIsDefaultOnceAllAreOwned()
    {
        _ = FreshEngine.Start();
        GameContent.Register();
        var profile = Profile.Instance!;
        profile.UnlockSkin(PlayerSkin.Dress3);
        // The index may run past the list and come round: 5 gives Dress2, the skin earned first. 6
        // gives Dress4, not the Dress3 that follows Dress2, because Dress3 is owned.
        Assert.Equal(PlayerSkin.Dress2, AssetManager.SkinInProgress(5));
        Assert.Equal(PlayerSkin.Dress4, AssetManager.SkinInProgress(6));
        foreach (var skin in AssetManager.UNLOCK_SKIN_LIST) profile.UnlockSkin(skin);
        Assert.Equal((PlayerSkin.Default, PlayerSkin.Default), (AssetManager.SkinInProgress(2), AssetManager.RandomRewardSkin()));

        profile.data.ownedSkins.Clear();
        var drawn = new HashSet<PlayerSkin>();
        // So many draws make a missed skin very unlikely, and comparing whole sets also catches a
        // draw from outside the list.
        for (var i = 0; i < 200; i++) drawn.Add(AssetManager.RandomRewardSkin());
        Assert.Equal(AssetManager.UNLOCK_SKIN_LIST.ToHashSet(), drawn);
    }

    /// <summary>
    /// Writes the keys before opening, so the room starts with them. Opening again gives another
    /// room, so a caller must use the returned one and not a reference it held before.
    /// </summary>
    private ChestRoom OpenRoom(int keys)
    {
        OverlayRig.Profile.KeyAmount = keys;
        return _rig.Open<ChestRoom>(SceneID.ChestRoom);
    }

    [Fact]
    public void ThreeKeysOpenThreeChestsThatPayAtOnceAndAFourthTapAsksForKeys()
    {
        var room = OpenRoom(keys: 3);
        Assert.Equal((3, 9), (OverlayRig.Profile.KeyAmount, room.chests.Count));
        // The index counts openings from 0, so the best prize comes at the fifth opening at the
        // earliest and the three below can pay only gems.
        Assert.InRange(room.bestPrizeIndex, 4, 8);
        Assert.True(room.guideText!.ActiveSelf);

        var paid = 0;
        for (var i = 0; i < 3; i++)
        {
            var before = Total;
            _rig.Press(room.chests[i].Button);
            // The close button appears only with the third opening, when the last key is spent.
            Assert.Equal(i == 2, room.closeButton!.GameObject.ActiveSelf);
            var gem = Total - before;
            Assert.Contains(gem, new[] { 50, 100, 150, 200, 250 });
            Assert.Equal(gem.ToString(System.Globalization.CultureInfo.InvariantCulture), room.chests[i].gem!.GetComponentInChildren<Text>()!.Value);
            Assert.True(room.chests[i].gemGroup!.ActiveSelf);
            paid += gem;
        }
        Assert.Equal((paid, paid), (Total, OverlayRig.Profile.Coins));
        Assert.Equal(ChestRoom.SpentKey, room.keys[0].Color);
        Assert.True(room.get3KeyButton!.GameObject.ActiveSelf);

        // With no key left the tap opens nothing: cash and openCount stay as they were and only
        // the toast appears.
        _rig.Press(room.chests[3].Button);
        Assert.Equal((paid, 0, 3), (Total, OverlayRig.Profile.KeyAmount, room.openCount));
        Assert.Equal(ChestRoom.NeedMoreKey, UiToast.Message);
    }

    [Fact]
    public void TheBestPrizeIsASkinNotOwnedAndWhenAllAreOwnedItIsAPileOfGems()
    {
        var room = OpenRoom(keys: 3);
        Assert.True(room.bestPrize.IsSkin);
        Assert.False(OverlayRig.Profile.OwnedSkin(room.rewardSkin));
        Assert.False(room.gemsModel!.ActiveSelf);

        foreach (var skin in AssetManager.UNLOCK_SKIN_LIST) OverlayRig.Profile.UnlockSkin(skin);
        // The prize is chosen when the room opens, so the room is opened again once all the skins
        // are owned.
        room = OpenRoom(keys: 3);
        Assert.False(room.bestPrize.IsSkin);
        Assert.InRange(room.bestPrize.gem, 500, 1000);
        Assert.Equal(0, room.bestPrize.gem % 100);
        Assert.True(room.gemsModel!.ActiveSelf);
    }

    // Each video's keys open three more; the offer stays away after nine openings, and the best prize is paid
    // when its opening comes.
    [Fact]
    public void MoreKeysReachTheBestPrizeAndTheOfferEndsAfterNineOpenings()
    {
        var room = OpenRoom(keys: 3);
        var skin = room.rewardSkin;
        // Drawn from 4 to 9; the last of those lies beyond the ninth opening and is never won.
        room.bestPrizeIndex = 6;
        // With the best prize at index 6, the seventh pass wins the skin.
        for (var opening = 0; opening < 9; opening++)
        {
            // The keys run out before openings 3 and 6, so two videos are paid: 3 + 3 + 3 keys for
            // nine chests. The last pass leaves none, yet the offer must stay hidden.
            if (OverlayRig.Profile.KeyAmount == 0) room.videoRewardKeys(true);
            room.OpenChest(room.chests[opening]);
        }
        Assert.Equal(9, room.openCount);
        Assert.False(room.get3KeyButton!.GameObject.ActiveSelf);
        Assert.True(OverlayRig.Profile.OwnedSkin(skin));
        Assert.Equal(skin, OverlayRig.Profile.CurrentSkin);
        var best = room.chests[room.bestPrizeIndex];
        Assert.Equal((false, false, true), (best.chest!.ActiveSelf, best.gemGroup!.ActiveSelf, best.data.IsSkin));
        Assert.True(best.itemGroup!.ActiveSelf);
    }
}
