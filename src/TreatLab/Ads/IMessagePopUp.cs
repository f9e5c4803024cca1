namespace TreatLab.Ads;

/// <summary>The scene's message dialog, as the advert facade needs it to say that no video is ready.</summary>
public interface IMessagePopUp
{
    /// <summary>Sets the message dialog's title without opening it.</summary>
    void ShowPopUpMessageTitleText(string messageTitleText);

    /// <summary>Sets the message dialog's message and opens it.</summary>
    void ShowPopUpMessageCustomMessageText(string messageText);
}
