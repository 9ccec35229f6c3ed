/*
 * Shows a clan's rules text, or a fixed notice when there is none. SetData reports the text as
 * read to ClanService if the clan is the player's own. Rich text is switched off first, so markup
 * in the rules stays visible as typed.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Clans;

/// <summary>The rules-text tab; reading the own clan's text marks it read.</summary>
public sealed class ClanRuleDescriptionBox : ScriptComponent
{
    public Text? _contentText;

    public void SetData(Clan clan)
    {
        if (_contentText == null) return;
        _contentText.RichText = false;
        if (string.IsNullOrEmpty(clan.ruleDescription))
        {
            _contentText.Value = LanguageManager.Get("clan_view_rule_description_no_data");
            return;
        }
        _contentText.Value = clan.ruleDescription;
        // Reached only with a text on display: the empty case has returned above and leaves the
        // read state alone.
        if (ClanService.Instance.MyClan?.id == clan.id) ClanService.Instance.ReadRuleDescription();
    }
}
