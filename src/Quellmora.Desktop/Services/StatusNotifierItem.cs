/*
 * Puts an icon with a three-entry menu into the desktop panel over D-Bus and passes the user's
 * clicks back to the app. Connect starts one background task, Register, which connects, looks for
 * the watcher, installs a Handler for each of the two objects, takes the bus name and then
 * announces it; Ready holds the outcome, and a failure is not retried. After that Show swaps in a
 * new status and sends bare change signals, and the panel calls back to fetch the values from
 * Handler. Clicks go the other way: Handler queues them and TryTakeChoice hands them out. Threads
 * share the status reference, the menu revision, the choice queue and the cached icon, and each
 * has its own means of synchronising.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Quellmora.Content.Art;
using Quellmora.Desktop.Rendering.Rasterizer;
using Quellmora.Platform;
using Tmds.DBus.Protocol;

namespace Quellmora.Desktop.Services;

/// <summary>
/// The app's item in the desktop panel's status area, by the freedesktop StatusNotifierItem protocol on the session
/// bus: the item at <see cref="ItemPath"/> (org.kde.StatusNotifierItem) registered with the panel's watcher
/// (org.kde.StatusNotifierWatcher), and its menu at <see cref="MenuPath"/> (com.canonical.dbusmenu). The icon is
/// the ring at the fast's progress, drawn by the app's picture rasterizer as ARGB32 pixmaps. Everything on the bus
/// happens on tasks of its own: <see cref="Show"/> only keeps the status and tells the panel it changed, and the
/// menu's choices wait in a queue for the main thread. Where there is no bus or no watcher, one line is logged
/// and nothing is shown.
/// </summary>
public sealed class StatusNotifierItem : IStatusArea, IDisposable
{
    /// <summary>
    /// Used both as the watcher's bus name and as the interface name of the call in
    /// RegisterMessage.
    /// </summary>
    public const string WatcherService = "org.kde.StatusNotifierWatcher";
    public const string WatcherPath = "/StatusNotifierWatcher";
    public const string ItemInterface = "org.kde.StatusNotifierItem";
    public const string ItemPath = "/StatusNotifierItem";
    public const string MenuInterface = "com.canonical.dbusmenu";
    public const string MenuPath = "/MenuBar";
    private const string PropertiesInterface = "org.freedesktop.DBus.Properties";

    /// <summary>The ids of the menu's items: start or stop, show the window, quit; 0 is the menu itself.</summary>
    public const int StartStopItem = 1;

    public const int ShowItem = 2;

    public const int QuitItem = 3;

    /// <summary>The sizes of the icon's pixmaps; the panel picks the one nearest to its own.</summary>
    public static readonly IReadOnlyList<int> IconSizes = [16, 22, 24, 32, 48, 64];

    private readonly IDebugLog _log;
    private readonly TimeProvider _time;
    /// <summary>
    /// Null only when no address was given. After a failed registration it still refers to the
    /// disposed connection, so a user of it has to look at Ready as well.
    /// </summary>
    private readonly DBusConnection? _connection;
    /// <summary>
    /// Handlers add on the connection's threads and TryTakeChoice removes, first in, first out, so
    /// choices are acted on in the order they were clicked.
    /// </summary>
    private readonly ConcurrentQueue<StatusChoice> _choices = new();
    /// <summary>
    /// Guards _icon and is held while drawing too, so a second caller waits for the finished
    /// pixmaps instead of drawing the same ones again.
    /// </summary>
    private readonly Lock _iconLock = new();
    /// <summary>
    /// Swapped as a whole reference through Volatile. This first value is what the panel gets when
    /// it asks before the first call of Show.
    /// </summary>
    private FastStatus _status = new(false, 0f, "Quellmora", string.Empty, "Start", "Show", "Quit");
    /// <summary>
    /// The number of the menu's layout: LayoutUpdated announces it and GetLayout returns it, which
    /// lets the panel tell whether its copy is current. It starts at 1, so the first change of a
    /// label announces 2.
    /// </summary>
    private uint _revision = 1;
    /// <summary>
    /// A cache of one entry, the last progress drawn; null until the panel first asks for the
    /// pixmaps.
    /// </summary>
    private (float Progress, (int Size, byte[] Argb)[] Pixmaps)? _icon;

    private StatusNotifierItem(string? address, IDebugLog log, TimeProvider time)
    {
        // Both fields are set before Task.Run below, because Register uses them from another
        // thread.
        _log = log;
        _time = time;
        if (string.IsNullOrEmpty(address))
        {
            log.Log("Status item: no session bus (DBUS_SESSION_BUS_ADDRESS is not set); none is shown");
            // An already completed false lets a caller await Ready in the same way with or without
            // a bus.
            Ready = Task.FromResult(false);
            return;
        }
        _connection = new DBusConnection(address);
        // Returns without waiting for the bus. Register turns exceptions from the bus into a
        // logged false, so waiting code gets a result and not a fault.
        Ready = Task.Run(() => Register(_connection));
    }

    /// <summary>Completes once the item is registered with the watcher (true), or given up and the reason logged (false).</summary>
    public Task<bool> Ready { get; }

    /// <summary>The name the item holds on the bus.</summary>
    public string ServiceName { get; } = "org.kde.StatusNotifierItem-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-1";

    /// <summary>True once the panel shows the item.</summary>
    public bool Registered => Ready.IsCompletedSuccessfully && Ready.Result;

    /// <summary>Starts registering on the session bus at <paramref name="address"/> (null or empty: none) and returns at once.</summary>
    public static StatusNotifierItem Connect(string? address, IDebugLog log, TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(time);
        return new StatusNotifierItem(address, log, time);
    }

    public void Show(FastStatus status)
    {
        ArgumentNullException.ThrowIfNull(status);
        // The old status serves only for comparing the labels below. Reading and then writing are
        // two steps, so the comparison holds for calls made one after another.
        var before = Volatile.Read(ref _status);
        // Stored before any signal goes out: the signals carry no values, and a panel that asks
        // right after one must already find the new status.
        Volatile.Write(ref _status, status);
        // With no connection, or once registration has failed, there is nobody to tell and the
        // status is only kept. While registration still runs the method goes on, and the task
        // below waits for the outcome.
        if (_connection is not { } connection || (Ready.IsCompleted && !Registered))
            return;
        // The labels are the part of the status that the menu shows. A step in progress or a new
        // text leaves the layout alone, while "Start" turning into "Stop" makes the panel fetch
        // the menu again.
        var menuChanged = before.StartStopLabel != status.StartStopLabel || before.ShowLabel != status.ShowLabel || before.QuitLabel != status.QuitLabel;
        // Not awaited, so the caller is not held up by the bus. Changes made during registration
        // are signalled once Ready is true, and dropped if it turns out false, since the
        // connection is disposed by then.
        _ = Task.Run(async () =>
        {
            if (!await Ready.ConfigureAwait(false))
                return;
            Signal(connection, ItemPath, ItemInterface, "NewIcon");
            Signal(connection, ItemPath, ItemInterface, "NewToolTip");
            if (menuChanged)
                LayoutUpdated(connection, Interlocked.Increment(ref _revision));
        });
    }

    /// <summary>
    /// Gives one choice for each call and false when none waits; to empty the queue, call it until
    /// it returns false.
    /// </summary>
    public bool TryTakeChoice(out StatusChoice choice) => _choices.TryDequeue(out choice);

    /// <summary>
    /// Closing the connection also gives up the bus name, as the bus releases the names of a
    /// connection that goes away.
    /// </summary>
    public void Dispose() => _connection?.Dispose();

    /// <summary>
    /// True means the watcher has accepted the item and the connection stays open; on the false
    /// paths the reason is logged and the connection disposed. The four waits each have their own
    /// time limit, so a slow bus can take up to four times DBusNotifier.AnswerTime in all.
    /// </summary>
    private async Task<bool> Register(DBusConnection connection)
    {
        string problem;
        try
        {
            // WaitAsync ends the waiting and not the operation underneath; disposing the
            // connection after the timeout is what closes that down. The limit is measured on
            // _time.
            await connection.ConnectAsync().AsTask().WaitAsync(DBusNotifier.AnswerTime, _time).ConfigureAwait(false);
            var names = await connection.ListServicesAsync().WaitAsync(DBusNotifier.AnswerTime, _time).ConfigureAwait(false);
            // Checked before a handler or a name is set up, and kept apart from the errors below
            // because a desktop without a status area is an ordinary case. A watcher that starts
            // later is not noticed, as the list is read once.
            if (!names.Contains(WatcherService))
            {
                _log.Log("Status item: no status area on the session bus (no " + WatcherService + "); none is shown");
                connection.Dispose();
                return false;
            }
            // The handlers must be in place before the name is taken and announced: the panel may
            // ask for properties as soon as it hears of the item, and would otherwise find no
            // object at these paths.
            connection.AddMethodHandlers([new Handler(this, ItemPath), new Handler(this, MenuPath)]);
            await connection.RequestNameAsync(ServiceName).WaitAsync(DBusNotifier.AnswerTime, _time).ConfigureAwait(false);
            // The reply is awaited although it carries nothing of use, because an error from the
            // watcher arrives here as an exception and becomes false.
            await connection.CallMethodAsync(RegisterMessage(connection, ServiceName)).WaitAsync(DBusNotifier.AnswerTime, _time).ConfigureAwait(false);
            return true;
        }
        catch (TimeoutException)
        {
            problem = $"the session bus did not answer within {DBusNotifier.AnswerTime.TotalSeconds:0} seconds";
        }
        catch (Exception e)
        {
            problem = e.Message;
        }
        _log.Log("Status item: cannot reach the status area (" + problem + "); none is shown");
        connection.Dispose();
        return false;
    }

    /// <summary>
    /// The single argument is the bus name. ItemPath is not sent, so the item has to sit at the
    /// path the protocol expects.
    /// </summary>
    private static MessageBuffer RegisterMessage(DBusConnection connection, string service)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: WatcherService, path: WatcherPath, @interface: WatcherService, member: "RegisterStatusNotifierItem", signature: "s");
        writer.WriteString(service);
        return writer.CreateMessage();
    }

    /// <summary>
    /// For signals without a body: they say that something changed, and the panel reads the new
    /// value itself. The result of sending is not looked at, so a signal that cannot go out is
    /// dropped.
    /// </summary>
    private static void Signal(DBusConnection connection, string path, string @interface, string member)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteSignalHeader(path: path, @interface: @interface, member: member);
        connection.TrySendMessage(writer.CreateMessage());
    }

    private static void LayoutUpdated(DBusConnection connection, uint revision)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteSignalHeader(path: MenuPath, @interface: MenuInterface, member: "LayoutUpdated", signature: "ui");
        writer.WriteUInt32(revision);
        // The id of the entry whose children changed; 0 is the menu's root, so the panel reads the
        // whole menu again.
        writer.WriteInt32(0);
        connection.TrySendMessage(writer.CreateMessage());
    }

    /// <summary>The icon at the status's progress, in hundredths, rasterized once for each.</summary>
    private (int Size, byte[] Argb)[] Pixmaps(FastStatus status)
    {
        // Rounding keeps small steps from causing a redraw: 0.4237 becomes 42.37, then 42, then
        // 0.42, and stays there until the progress rounds to 0.43. When nothing runs the ring is
        // drawn at 0, whatever progress the status holds.
        var progress = status.Running ? MathF.Round(status.Progress * 100f) / 100f : 0f;
        lock (_iconLock)
        {
            // Exact comparison of floats works here because both sides come out of the same
            // rounding.
            if (_icon is { } icon && icon.Progress == progress)
                return icon.Pixmaps;
            var picture = Pictures.StatusRing(progress);
            // Each size is drawn from the picture itself and not scaled from another size. The
            // array is cached and given to later callers, so nobody may write to it.
            var pixmaps = IconSizes.Select(size => (size, Argb(PictureRasterizer.Rasterize(picture, size, size)))).ToArray();
            _icon = (progress, pixmaps);
            return pixmaps;
        }
    }

    /// <summary>Premultiplied RGBA to straight ARGB32 in network byte order, as the protocol's pixmaps are.</summary>
    public static byte[] Argb(byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        var argb = new byte[rgba.Length];
        // Goes pixel by pixel, four bytes at a time. With a length that is not a multiple of four,
        // the bytes left over stay zero in the result.
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            argb[i] = a;
            // Undoes the premultiplying by dividing by alpha, with half of alpha added to round to
            // the nearest. For colour 64 at alpha 128: 64 * 255 + 64 is 16384, and divided by 128
            // gives 128. Alpha 0 is copied to avoid dividing by zero, and 255 because nothing
            // would change. The cap keeps a colour larger than its alpha from wrapping around in
            // the byte: 200 at alpha 100 would give 510.
            for (var c = 0; c < 3; c++)
                argb[i + 1 + c] = a is 0 or 255 ? rgba[i + c] : (byte)Math.Min(255, ((rgba[i + c] * 255) + (a / 2)) / a);
        }
        return argb;
    }

    /// <summary>Answers the bus's calls for one of the two objects, on the connection's threads.</summary>
    private sealed class Handler(StatusNotifierItem item, string path) : IPathMethodHandler
    {
        public string Path => path;

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            var iface = request.InterfaceAsString;
            var member = request.MemberAsString;
            // Read once and handed down, so that a reply built from several values does not mix
            // two statuses when Show runs meanwhile.
            var status = Volatile.Read(ref item._status);
            // Introspection and properties are served on both paths, while each object's own
            // interface is accepted only on its own path: a menu call sent to ItemPath gets the
            // unknown method error, and so does a call that names no interface.
            if (iface == "org.freedesktop.DBus.Introspectable" && member == "Introspect")
                ReplyString(context, path == ItemPath ? ItemXml : MenuXml);
            else if (iface == PropertiesInterface)
                Properties(context, status);
            else if (path == ItemPath && iface == ItemInterface)
                ItemMethod(context, member);
            else if (path == MenuPath && iface == MenuInterface)
                MenuMethod(context, member, status);
            else
                context.ReplyUnknownMethodError();
            // The branches above reply before they return, so there is nothing left to await.
            return ValueTask.CompletedTask;
        }

        private void ItemMethod(MethodContext context, string? member)
        {
            // A left click on the item shows the window; the menu is the panel's to show.
            if (member == "Activate")
                item._choices.Enqueue(StatusChoice.ShowWindow);
            // The other three are acknowledged without any effect, so that the panel's call does
            // not fail. The arguments, such as the click's position, are not read.
            if (member is "Activate" or "SecondaryActivate" or "ContextMenu" or "Scroll")
                ReplyEmpty(context);
            else
                context.ReplyUnknownMethodError();
        }

        private void MenuMethod(MethodContext context, string? member, FastStatus status)
        {
            // The body has no field names: arguments must be read in the order of the method's
            // signature, and those at the end that are not needed can be left unread.
            var reader = context.Request.GetBodyReader();
            switch (member)
            {
                case "GetLayout":
                    {
                        // Only the parent is read. The depth and the property names that follow
                        // are ignored, and the answer holds all there is below that parent.
                        var parent = reader.ReadInt32();
                        // A using variable cannot be passed by reference, so the helpers get it
                        // through Unsafe. They must work on this very struct, since a copy would
                        // keep its own position in the message.
                        using var writer = context.CreateReplyWriter("u(ia{sv}av)");
                        writer.WriteUInt32(Volatile.Read(ref item._revision));
                        // Both branches write the same shape, id, properties and children, as the
                        // signature above promises; the root has the three entries as children and
                        // an entry has none.
                        if (parent == 0)
                            WriteRoot(ref Unsafe(writer), status);
                        else
                            WriteItem(ref Unsafe(writer), parent, status);
                        context.Reply(writer.CreateMessage());
                        break;
                    }
                case "GetGroupProperties":
                    {
                        var ids = reader.ReadArrayOfInt32();
                        using var writer = context.CreateReplyWriter("a(ia{sv})");
                        var array = writer.WriteArrayStart(DBusType.Struct);
                        // Ids outside the three entries are left out of the answer: for 0, 2 and 7
                        // it holds one structure, that of 2.
                        foreach (var id in ids.Where(i => i is >= StartStopItem and <= QuitItem))
                        {
                            writer.WriteStructureStart();
                            writer.WriteInt32(id);
                            Write_itemProperties(ref Unsafe(writer), id, status);
                        }
                        writer.WriteArrayEnd(array);
                        context.Reply(writer.CreateMessage());
                        break;
                    }
                case "GetProperty":
                    {
                        var id = reader.ReadInt32();
                        var name = reader.ReadString();
                        using var writer = context.CreateReplyWriter("v");
                        if (name == "label" && id is >= StartStopItem and <= QuitItem)
                            writer.WriteVariantString(Label(id, status));
                        else
                            writer.WriteVariantBool(true);
                        context.Reply(writer.CreateMessage());
                        break;
                    }
                case "Event":
                    {
                        var id = reader.ReadInt32();
                        var eventId = reader.ReadString();
                        // Other events are acknowledged and have no effect. The event's data and
                        // time stamp come last and stay unread.
                        if (eventId == "clicked")
                            Clicked(id, status);
                        ReplyEmpty(context);
                        break;
                    }
                case "EventGroup":
                    {
                        var start = reader.ReadArrayStart(DBusType.Struct);
                        while (reader.HasNext(start))
                        {
                            // Structures start on an eight-byte boundary, so the reader has to
                            // skip the padding before each one.
                            reader.AlignStruct();
                            var id = reader.ReadInt32();
                            var eventId = reader.ReadString();
                            // The data and the time stamp are not used but must be read here,
                            // unlike in Event, because the next structure follows them.
                            reader.ReadVariantValue();
                            reader.ReadUInt32();
                            if (eventId == "clicked")
                                Clicked(id, status);
                        }
                        using var writer = context.CreateReplyWriter("ai");
                        writer.WriteArray(Array.Empty<int>());
                        context.Reply(writer.CreateMessage());
                        break;
                    }
                case "AboutToShow":
                    {
                        using var writer = context.CreateReplyWriter("b");
                        // False tells the panel that it need not fetch the menu again before
                        // opening it; changes are announced by LayoutUpdated instead.
                        writer.WriteBool(false);
                        context.Reply(writer.CreateMessage());
                        break;
                    }
                case "AboutToShowGroup":
                    {
                        using var writer = context.CreateReplyWriter("aiai");
                        writer.WriteArray(Array.Empty<int>());
                        writer.WriteArray(Array.Empty<int>());
                        context.Reply(writer.CreateMessage());
                        break;
                    }
                default:
                    context.ReplyUnknownMethodError();
                    break;
            }
        }

        // The writer is a struct handed on by reference; this names that for the helpers below.
        private static ref MessageWriter Unsafe(in MessageWriter writer) => ref System.Runtime.CompilerServices.Unsafe.AsRef(in writer);

        /// <summary>
        /// Runs on the connection's threads and therefore only queues; the main thread acts when it
        /// takes the choice. An id that is not one of the three queues nothing.
        /// </summary>
        private void Clicked(int id, FastStatus status)
        {
            switch (id)
            {
                // The choice the menu showed: a stale label starts nothing that runs, and stops nothing idle.
                case StartStopItem:
                    item._choices.Enqueue(status.Running ? StatusChoice.Stop : StatusChoice.Start);
                    break;
                case ShowItem:
                    item._choices.Enqueue(StatusChoice.ShowWindow);
                    break;
                case QuitItem:
                    item._choices.Enqueue(StatusChoice.Quit);
                    break;
            }
        }

        /// <summary>
        /// Ids other than the first two get the quit label, so the range is checked beforehand
        /// where an unknown id has to be told apart, as in GetGroupProperties and GetProperty.
        /// </summary>
        private static string Label(int id, FastStatus status) => id switch
        {
            StartStopItem => status.StartStopLabel,
            ShowItem => status.ShowLabel,
            _ => status.QuitLabel,
        };

        private static void WriteRoot(ref MessageWriter writer, FastStatus status)
        {
            writer.WriteStructureStart();
            writer.WriteInt32(0);
            var props = writer.WriteDictionaryStart();
            writer.WriteDictionaryEntryStart();
            // Tells the panel that this entry has children to show as a menu.
            writer.WriteString("children-display");
            writer.WriteVariantString("submenu");
            writer.WriteDictionaryEnd(props);
            var children = writer.WriteArrayStart(DBusType.Variant);
            // Relies on the ids being consecutive, with QuitItem the highest. Their order is also
            // the order in the menu, so a new entry needs an id within this range, and the range
            // checks in MenuMethod move along with it.
            for (var id = StartStopItem; id <= QuitItem; id++)
            {
                // The children are an array of variants, so each one needs its own signature
                // before its value.
                writer.WriteSignature("(ia{sv}av)");
                WriteItem(ref writer, id, status);
            }
            writer.WriteArrayEnd(children);
        }

        private static void WriteItem(ref MessageWriter writer, int id, FastStatus status)
        {
            writer.WriteStructureStart();
            writer.WriteInt32(id);
            Write_itemProperties(ref writer, id, status);
            // An entry has no children, but the signature demands the array, so an empty one is
            // written.
            var none = writer.WriteArrayStart(DBusType.Variant);
            writer.WriteArrayEnd(none);
        }

        /// <summary>
        /// Shared by GetLayout and GetGroupProperties, so that both describe an entry in the same
        /// way.
        /// </summary>
        private static void Write_itemProperties(ref MessageWriter writer, int id, FastStatus status)
        {
            var props = writer.WriteDictionaryStart();
            writer.WriteDictionaryEntryStart();
            writer.WriteString("label");
            writer.WriteVariantString(Label(id, status));
            writer.WriteDictionaryEntryStart();
            writer.WriteString("enabled");
            writer.WriteVariantBool(true);
            writer.WriteDictionaryEnd(props);
        }

        private void Properties(MethodContext context, FastStatus status)
        {
            var reader = context.Request.GetBodyReader();
            var member = context.Request.MemberAsString;
            // Get and GetAll both begin with the interface's name; Get has the property's name
            // after it.
            var iface = reader.ReadString();
            if (member == "Get")
            {
                var name = reader.ReadString();
                using var writer = context.CreateReplyWriter("v");
                // WriteProperty returns false before it has written anything, so the begun reply
                // can be abandoned and an error sent in its place.
                if (!WriteProperty(ref Unsafe(writer), iface, name, status))
                {
                    context.ReplyError("org.freedesktop.DBus.Error.UnknownProperty", "no property " + name);
                    return;
                }
                context.Reply(writer.CreateMessage());
            }
            else if (member == "GetAll")
            {
                using var writer = context.CreateReplyWriter("a{sv}");
                var dict = writer.WriteDictionaryStart();
                // An interface that is not known here gets an empty dictionary, not an error.
                foreach (var name in iface == ItemInterface ? _itemProperties : iface == MenuInterface ? _menuProperties : [])
                {
                    writer.WriteDictionaryEntryStart();
                    writer.WriteString(name);
                    // The result can be ignored because WriteProperty knows each name in the two
                    // lists. A name added to a list without a case there would leave a key without
                    // a value and spoil the message.
                    WriteProperty(ref Unsafe(writer), iface, name, status);
                }
                writer.WriteDictionaryEnd(dict);
                context.Reply(writer.CreateMessage());
            }
            else
            {
                // Reached by Set, and by any other member of the properties interface.
                context.ReplyError("org.freedesktop.DBus.Error.PropertyReadOnly", "the properties are read only");
            }
        }

        /// <summary>
        /// What GetAll returns for the item. Keep it in step with the cases in WriteProperty and
        /// with ItemXml.
        /// </summary>
        private static readonly string[] _itemProperties =
            ["Category", "Id", "Title", "Status", "WindowId", "IconName", "IconPixmap", "OverlayIconName", "AttentionIconName", "ToolTip", "ItemIsMenu", "Menu"];

        private static readonly string[] _menuProperties = ["Version", "TextDirection", "Status", "IconThemePath"];

        /// <summary>
        /// Writes the value as one variant and returns true, or writes nothing and returns false.
        /// Get and GetAll both go through it, so they give the same values.
        /// </summary>
        private bool WriteProperty(ref MessageWriter writer, string iface, string name, FastStatus status)
        {
            if (iface == MenuInterface)
            {
                switch (name)
                {
                    case "Version":
                        writer.WriteVariantUInt32(3);
                        return true;
                    case "TextDirection":
                        writer.WriteVariantString("ltr");
                        return true;
                    case "Status":
                        writer.WriteVariantString("normal");
                        return true;
                    case "IconThemePath":
                        writer.WriteSignature("as");
                        writer.WriteArray(Array.Empty<string>());
                        return true;
                }
                return false;
            }
            if (iface != ItemInterface)
                return false;
            switch (name)
            {
                case "Category":
                    writer.WriteVariantString("ApplicationStatus");
                    return true;
                case "Id":
                    writer.WriteVariantString(DesktopEntry.IconName);
                    return true;
                case "Title":
                    writer.WriteVariantString(status.Title);
                    return true;
                case "Status":
                    writer.WriteVariantString("Active");
                    return true;
                case "WindowId":
                    writer.WriteVariantInt32(0);
                    return true;
                case "IconName" or "OverlayIconName" or "AttentionIconName":
                    writer.WriteVariantString(string.Empty);
                    return true;
                case "IconPixmap":
                    // The writer's variant helpers used above cover simple types. For an array or
                    // a structure the signature is written by hand, and what follows has to match
                    // it exactly.
                    writer.WriteSignature("a(iiay)");
                    WritePixmaps(ref writer, item.Pixmaps(status));
                    return true;
                case "ToolTip":
                    writer.WriteSignature("(sa(iiay)ss)");
                    writer.WriteStructureStart();
                    writer.WriteString(string.Empty);
                    // The tooltip shows no picture of its own, yet the pixmaps' place in the
                    // structure must be filled, here with an empty array between the icon's name
                    // and the title.
                    WritePixmaps(ref writer, []);
                    writer.WriteString(status.Title);
                    writer.WriteString(status.Text);
                    return true;
                case "ItemIsMenu":
                    // False makes a left click call Activate, which shows the window, where true
                    // would have the panel open the menu.
                    writer.WriteVariantBool(false);
                    return true;
                case "Menu":
                    // Leads the panel from the item to the object that the second handler serves,
                    // so it has to be the same path as the one given in Register.
                    writer.WriteVariantObjectPath(MenuPath);
                    return true;
            }
            return false;
        }

        /// <summary>
        /// The icons are square, so the size is written twice, as width and as height. The panel
        /// expects four bytes for each pixel, which makes 1936 bytes at size 22.
        /// </summary>
        private static void WritePixmaps(ref MessageWriter writer, (int Size, byte[] Argb)[] pixmaps)
        {
            var array = writer.WriteArrayStart(DBusType.Struct);
            foreach (var (size, argb) in pixmaps)
            {
                writer.WriteStructureStart();
                writer.WriteInt32(size);
                writer.WriteInt32(size);
                writer.WriteArray(argb);
            }
            writer.WriteArrayEnd(array);
        }

        /// <summary>
        /// A null signature makes a reply without a body. It still has to be sent, because the
        /// caller waits for an answer.
        /// </summary>
        private static void ReplyEmpty(MethodContext context)
        {
            using var writer = context.CreateReplyWriter(null!);
            context.Reply(writer.CreateMessage());
        }

        private static void ReplyString(MethodContext context, string text)
        {
            using var writer = context.CreateReplyWriter("s");
            writer.WriteString(text);
            context.Reply(writer.CreateMessage());
        }

        /// <summary>
        /// Written by hand, and nothing checks it against the code: the types here must match the
        /// signatures that WriteProperty writes, and the methods those that ItemMethod accepts.
        /// </summary>
        private const string ItemXml = """
            <node><interface name="org.kde.StatusNotifierItem">
            <property name="Category" type="s" access="read"/><property name="Id" type="s" access="read"/>
            <property name="Title" type="s" access="read"/><property name="Status" type="s" access="read"/>
            <property name="WindowId" type="i" access="read"/><property name="IconName" type="s" access="read"/>
            <property name="IconPixmap" type="a(iiay)" access="read"/><property name="OverlayIconName" type="s" access="read"/>
            <property name="AttentionIconName" type="s" access="read"/><property name="ToolTip" type="(sa(iiay)ss)" access="read"/>
            <property name="ItemIsMenu" type="b" access="read"/><property name="Menu" type="o" access="read"/>
            <method name="ContextMenu"><arg type="i" direction="in"/><arg type="i" direction="in"/></method>
            <method name="Activate"><arg type="i" direction="in"/><arg type="i" direction="in"/></method>
            <method name="SecondaryActivate"><arg type="i" direction="in"/><arg type="i" direction="in"/></method>
            <method name="Scroll"><arg type="i" direction="in"/><arg type="s" direction="in"/></method>
            <signal name="NewTitle"/><signal name="NewIcon"/><signal name="NewToolTip"/><signal name="NewStatus"><arg type="s"/></signal>
            </interface></node>
            """;

        /// <summary>
        /// The outgoing arguments of a method, joined together, must equal the signature its reply
        /// is created with in MenuMethod: for GetLayout, u and (ia{sv}av) make u(ia{sv}av).
        /// </summary>
        private const string MenuXml = """
            <node><interface name="com.canonical.dbusmenu">
            <property name="Version" type="u" access="read"/><property name="TextDirection" type="s" access="read"/>
            <property name="Status" type="s" access="read"/><property name="IconThemePath" type="as" access="read"/>
            <method name="GetLayout"><arg type="i" direction="in"/><arg type="i" direction="in"/><arg type="as" direction="in"/><arg type="u" direction="out"/><arg type="(ia{sv}av)" direction="out"/></method>
            <method name="GetGroupProperties"><arg type="ai" direction="in"/><arg type="as" direction="in"/><arg type="a(ia{sv})" direction="out"/></method>
            <method name="GetProperty"><arg type="i" direction="in"/><arg type="s" direction="in"/><arg type="v" direction="out"/></method>
            <method name="Event"><arg type="i" direction="in"/><arg type="s" direction="in"/><arg type="v" direction="in"/><arg type="u" direction="in"/></method>
            <method name="EventGroup"><arg type="a(isvu)" direction="in"/><arg type="ai" direction="out"/></method>
            <method name="AboutToShow"><arg type="i" direction="in"/><arg type="b" direction="out"/></method>
            <method name="AboutToShowGroup"><arg type="ai" direction="in"/><arg type="ai" direction="out"/><arg type="ai" direction="out"/></method>
            <signal name="LayoutUpdated"><arg type="u"/><arg type="i"/></signal>
            <signal name="ItemsPropertiesUpdated"><arg type="a(ia{sv})"/><arg type="a(ias)"/></signal>
            </interface></node>
            """;
    }
}
