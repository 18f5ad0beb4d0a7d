namespace Purrlong.Platform.Overlays;

/// <summary>The words of the services' overlays, in English and Korean.</summary>
internal static class OverlayTexts
{
    public static string Pick(bool korean, string english, string koreanText) => korean ? koreanText : english;

    public static string ServicesTitle(bool ko) => Pick(ko, "Game services", "게임 서비스");

    public static string SigningInAs(bool ko, string name) => Pick(ko, "Signing in as " + name + "\u2026", name + "(으)로 로그인하는 중\u2026");

    public static string SignInNote(bool ko) => Pick(ko,
        "Your achievements, leaderboards and a cloud copy of your save are kept in a local profile on this computer, until you sign out in the settings.",
        "업적, 순위표, 저장 데이터의 클라우드 사본은 설정에서 로그아웃할 때까지 이 컴퓨터의 로컬 프로필에 보관돼요.");

    public static string Continue(bool ko) => Pick(ko, "Continue", "계속");

    public static string Cancel(bool ko) => Pick(ko, "Cancel", "취소");

    public static string Close(bool ko) => Pick(ko, "Close", "닫기");

    public static string Achievements(bool ko) => Pick(ko, "Achievements", "업적");

    public static string UnlockedCount(bool ko, int unlocked, int total) =>
        Pick(ko, unlocked + " of " + total + " unlocked", total + "개 중 " + unlocked + "개 달성");

    public static string Previous(bool ko) => Pick(ko, "Previous", "이전");

    public static string Next(bool ko) => Pick(ko, "Next", "다음");

    public static string PageOf(int page, int pages) => (page + 1) + " / " + pages;

    public static string HiddenName(bool ko) => Pick(ko, "Hidden achievement", "숨겨진 업적");

    public static string HiddenDescription(bool ko) => Pick(ko, "Keep playing to find out.", "계속 플레이하면 알 수 있어요.");

    public static string UnlockedOn(bool ko, string date) => Pick(ko, "Unlocked " + date, date + " 달성");

    public static string Leaderboards(bool ko) => Pick(ko, "Leaderboards", "순위표");

    public static string LocalScores(bool ko) => Pick(ko, "The best of the local profile on this computer", "이 컴퓨터의 로컬 프로필이 세운 최고 기록");

    public static string NoScores(bool ko) => Pick(ko, "No scores yet", "아직 기록이 없어요");

    public static string ToastHeading(bool ko) => Pick(ko, "Achievement unlocked", "업적 달성!");
}
