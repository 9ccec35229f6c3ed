/*
 * Seeds the language manager with Vietnamese and English wording for start-up, connection and
 * support messages. The manager's constructor calls Fill before it reads the stored table, and
 * each entry passes through AddLocal, which lower-cases the key. Lookups search the downloaded
 * table first, so a text here shows only for a key that table lacks.
 */
namespace ZibZib.Framework;

/// <summary>The texts needed before the language table is downloaded.</summary>
internal static class BuiltInTexts
{
    /// <summary>
    /// Works on the manager it is given because it runs inside that manager's constructor; going
    /// through LanguageManager.Instance here could ask for an object that is still being built.
    /// </summary>
    public static void Fill(LanguageManager manager)
    {
        // The order is key, Vietnamese, English. Key case does not matter: "TODAY" is stored as
        // "today", and GetContent lower-cases what it is asked for.
        manager.AddLocal("TODAY", "Hôm nay", "Today");
        manager.AddLocal("OK", "Ok", "Ok");
        manager.AddLocal("NO", "Không", "No");
        manager.AddLocal("cancel", "Không", "Cancel");
        manager.AddLocal("internet_error_title", "Lỗi kết nối internet", "Internet connection error");
        manager.AddLocal("internet_error_content", "Vui lòng kiểm tra đường truyền mạng và thử lại.", "Please check your network connection and try again.");
        manager.AddLocal("message_error_no_connection", "Không kết nối được với máy chủ, vui lòng thử lại hoặc kiểm tra lại mạng.", "Unable to connect to the server, please try again or check the network again.");
        manager.AddLocal("support_title", "Liên hệ hỗ trợ", "Contact us");
        manager.AddLocal("support_content", "Bạn có cần hỗ trợ gì không?, hãy lên hệ nhân viên hỗ trợ của Làng ZibZib nhé", "Do you need any support? Please contact the support staff of ZibZib Village.");
        manager.AddLocal("server_no_alive_title", "Thông báo", "Message");
        manager.AddLocal("server_no_alive_content", "Bạn không kết nối được với máy chủ vui lòng thử lại hoặc liên hệ với chúng tôi.", "unable to connect to the server, please try again or contact us.");
        manager.AddLocal("support_button", "Hỗ trợ", "Support");
        manager.AddLocal("config_connect_to_server", "Kết nối máy chủ...", "Connecting to server...");
        manager.AddLocal("config_check_language", "Kiểm tra ngôn ngữ...", "Checking language...");
        // [PROGRESS] stays in the text as it stands, since neither AddLocal nor GetContent fills
        // it in; the caller has to put the number there.
        manager.AddLocal("config_load_language", "Tải gói ngôn ngữ...[PROGRESS]%", "Loading language package...[PROGRESS]%");
        manager.AddLocal("config_load_config", "Tải cấu hình...", "Loading config...");
        manager.AddLocal("config_load_bundle", "Tải gói dữ liệu...", "Loading game assets...");
        manager.AddLocal("config_downloading_zibzib_avatar", "Đang tải gói avatar...[PROGRESS]%", "Downloading avatar package...[PROGRESS]%");
        manager.AddLocal("config_downloading_zibzib_clan_icon", "Đang tải gói icon...[PROGRESS]%", "Downloading icon package...[PROGRESS]%");
        manager.AddLocal("config_loading_zibzib_avatar", "Giải nén tài nguyên avatar...[PROGRESS]%", "Loading avatar assets...[PROGRESS]%");
        manager.AddLocal("config_loading_zibzib_clan_icon", "Giải nén tài nguyên icon...[PROGRESS]%", "Loading icon assets...[PROGRESS]%");
    }
}
