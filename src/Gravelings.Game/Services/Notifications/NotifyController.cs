using Gravelings.Engine;

namespace Gravelings.Game;

// A developer's test panel of notifications, kept out of the player's screens: no scene holds it yet.
/// <summary>
/// A test panel of the developer tools: its buttons send a fixed test notification, and stay locked
/// while the notification's delay runs.
/// </summary>
public sealed class NotifyController : Behaviour
{
    const string Title = "Отличный заголовок";
    const string Message = "Тут может быть ваша реклама!";
    const string Ticker = "Посмотри сюда!";

    public UIButton[] bttns = [];
    public float currentTime;
    public int id = 1;

    protected override void OnUpdate()
    {
        bool locked = currentTime > 0f;
        if (locked)
            currentTime -= GameTime.Delta;
        foreach (var button in bttns)
            button.Interactable = !locked;
    }

    public void turnOnNotif(int time)
    {
        Send(1, time);
        currentTime = time;
    }

    public void turnOnNotifNew(int time)
    {
        Send(id, time);
        id++;
    }

    static void Send(int notificationId, int time) => NotificationManager.Send(notificationId, time, Title, Message, Ticker);
}
