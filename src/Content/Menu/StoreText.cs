namespace Nightward.Content.Menu;

/// <summary>Rows of the text table written for the item box, the store and the videos (numbers as the table counts them).</summary>
public static class StoreText
{
    public const int Base = 174;
    public const int OneMoreExp = Base + 0;
    public const int Ready = Base + 1;
    public const int Every15Minutes = Base + 2;
    public const int AllLevelsForGood = Base + 3;
    public const int WatchToTheEnd = Base + 4;
    public const int Skip = Base + 5;
    public const int RewardEarned = Base + 6;
    public const int HouseAdLine = Base + 7;
    public const int HouseAdGo = Base + 8;
    public const int HouseAdTitle = Base + 9;
    public const int Count = 10;
}
