/*
 * Prepares the invitation's subject and body once in Start; a share click then starts a coroutine
 * that hands both to the chooser.
 */
using System.Collections;
using BabyTrail.Engine.Core;
using BabyTrail.Engine.Coroutines;
using BabyTrail.Game.Core;

namespace BabyTrail.Game.Shell;

/// <summary>Shares an invitation with a link to the game's store page through the share chooser.</summary>
public sealed class Andriod_Sharing_Tamber : Behaviour
{
    public const string ChooserTitle = "Share Via";

    /// <summary>
    /// Start overwrites this and body, so anything assigned to them earlier is lost.
    /// </summary>
    public string subject = "Hey,Please Install ";
    public string body = "";

    protected override void Start()
    {
        subject = "Hey,Please Install " + Application.ProductName + " and compete with me";
        body = GameLinks.Current.StorePage;
    }

    public void OnAndroid_TextSharing_Click() => StartCoroutine(ShareAndroidText());

    private IEnumerator ShareAndroidText()
    {
        // The fields are read after this wait, so the chooser gets their values at frame end, not
        // at the click.
        yield return new WaitForEndOfFrame();
        ShareChooser.Show(ChooserTitle, subject, body);
    }

    public void OniOSTextSharingClick()
    {
    }

    public void LIKE_US()
    {
    }
}
