/*
 * Numbers the reasons for a balance change, in coins and gems alike; MessagePack by default writes
 * an enum as its number, so renumbering a member changes what the other end reads.
 */
namespace Loquard.Enums;

/// <summary>Why a balance changed.</summary>
public enum ChipChangeReason
{
    Non = 0,
    NewInstall = 1,
    GameBet = 2,
    GameWin = 3,
    JackpotWin = 4,
    LevelUp = 5,
    DailyBonus = 6,
    TutorialReward = 7,
    AccountMerge = 8,
    ExternalInvite = 9,
    Purchase = 10,
    WinnersClub = 11,
    DailyBonusAdReward = 12,
    WatchAndEarnADReward = 13,
    CollectSentCoins = 14,
    AdRewardOffer = 15,
    DoubleDailyBonus = 16,
    ADRewardLevelUp = 17,
    ADRewardOfferGems = 18,
    GemPurchase = 19,
    GiftByLinkCoins = 20,
    GiftByLinkGems = 21,
    MissionReward = 22,
}
