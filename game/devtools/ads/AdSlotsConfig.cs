namespace Loquard.DevTools;

/// <summary>
/// The slots that the ads test menu lists. They are the menu's own: leaving a slot's panel destroys its ad, so none of them is
/// a slot of the game's ad system.
/// </summary>
public static class AdSlotsConfig
{
    public const string Json = """
        {
          "ad_slots": {
            "Full screen": {
              "Rewarded": { "ad_slot_name": "MOB_LOQUARD_RWD_MENU", "type": "RWD" },
              "Rewarded, three slots": { "ad_slot_name": "MOB_LOQUARD_RWD_MENU_A,MOB_LOQUARD_RWD_MENU_B,MOB_LOQUARD_RWD_MENU_C", "type": "RMD" },
              "Interstitial": { "ad_slot_name": "MOB_LOQUARD_I12_MENU", "type": "I12" },
              "Prestitial": { "ad_slot_name": "MOB_LOQUARD_PRE_MENU", "type": "PRE" }
            },
            "On the screen": {
              "Banner": { "ad_slot_name": "MOB_LOQUARD_BAN_MENU", "type": "BAN" },
              "Dynamic placement": { "ad_slot_name": "MOB_LOQUARD_DAP_MENU", "type": "DAP" }
            },
            "Custom content": {
              "Line items": { "ad_slot_name": "MOB_LOQUARD_CC_MENU", "type": "CC" }
            },
            "iOS only": {
              "Rewarded": { "ad_slot_name": "IOS_LOQUARD_RWD_MENU", "type": "RWD" }
            },
            "Custom": {}
          }
        }
        """;
}
