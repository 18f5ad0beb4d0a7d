namespace Purrlong.Game.Tutorial;

/// <summary>
/// The tutorial's words: six instruction pages, each one text whose pieces, shown one at a time, are
/// joined by a grave accent, and five failure messages, one per lesson, in English and in Korean.
/// </summary>
public static class TutorialTexts
{
    /// <summary>What joins the pieces of a page.</summary>
    public const char PieceSeparator = '`';

    public static readonly string[] Pages =
    [
        "Hello! Nice to meet you for the first time!`First, let me explain how to control the cat.`Press and hold the screen to stretch the cat.",
        "Well done! Shall we make the cat able to jump now?`When you release the screen after pressing and holding, the cat will jump!`Let's try to jump over the obstacles!",
        "Now, let's try to defeat the incoming monsters by stepping on them.`Step on the crows at the right timing to defeat them.",
        "Let's learn about items!`The shield will protect you from colliding with obstacles once.`Acquire the shield and try colliding with an obstacle!",
        "The star is an item that, for a short period of time, makes you faster and allows you to destroy all obstacles!`Acquire the star and try running while smashing through obstacles!",
        "Good job! You have cleared all the tutorials!`Let's Stretch and Run! with Purrlong!",
    ];

    public static readonly string[] Pages_ko =
    [
        "안녕하세요~! 처음 오셨네요~!`우선 고양이를 조작하는 법을 알려드릴게요~`화면을 꾹 눌러서 고양이를 늘려봐요.",
        "잘했어요~!  이제 고양이가 점프를 할 수 있도록 해볼까요?`화면을 꾹 눌렀다 떼면 고양이가 점프를 하게 돼요!`장애물을 뛰어 넘어 볼까요?",
        "이제 고양이가 다가오는 몬스터를 밟아서 처치하도록 해보아요.`까마귀를 타이밍에 맞게 밟아서 처치 해보아요",
        "아이템에 대해서 알아보아요!`방패는 장애물에 부딪히는 것을 한 번 막아줘요!`방패를 획득하고, 장애물에 한 번 부딪혀 보세요!",
        "무적별은 잠시 동안 아주 빨라지면서 모든 장애물을 부술 수 있는 아이템이에요!`무적별을 획득하고 장애물들을 부수며 달려볼까요?",
        "잘했어요! 모든 튜토리얼이 끝났어요!`이제 푸르롱이와 함께 Stretch! and Run!",
    ];

    public static readonly string[] Failures =
    [
        "Stretch as far as you can!",
        "Jump to leap over the obstacle!",
        "Step on the crows from above!",
        "Acquire the shield and collide with an obstacle!",
        "Get the star and smash through the obstacles!",
    ];

    public static readonly string[] Failures_ko =
    [
        "최대 길이까지 늘려보세요!",
        "점프로 장애물을 넘어보세요!",
        "까마귀를 위에서 밟아보세요!",
        "방패를 획득하고 장애물에 부딪히세요!",
        "별을 획득하고 장애물을 모두 부숴보세요!",
    ];

    /// <summary>The popup's button: it turns to the next piece, and on a page's last piece it closes.</summary>
    public const string Next = "Next";

    public const string Next_ko = "다음";

    public const string Close = "OK";

    public const string Close_ko = "확인";
}
