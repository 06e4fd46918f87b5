/*
 * Checks what contacting support does when the mail link opens, when it does not, and when no
 * address is configured. Sender builds a MailSender around a recorded dialog and an Opener that
 * notes each address and answers as told, so a test can see whether the player got a mail link, a
 * dialog or neither.
 */
using Orlune.Localization.Public;
using Quellmark.Client.App;
using Quellmark.Client.App.Platform;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.App.Platform;

public sealed class MailSenderTests
{
    private sealed class Opener(bool opens) : Plugins.IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public bool Open(string address)
        {
            Opened.Add(address);
            return opens;
        }
    }

    private static (MailSender Sender, CallRecorder<ISystemDialog> Dialogs, List<string> Texts) Sender(
        string address,
        Opener opener
    )
    {
        var (dialog, dialogs) = CallRecorder<ISystemDialog>.Create();
        var texts = new List<string>();
        dialogs.Answer = (_, args) =>
        {
            // Notes the first three dialog arguments as text: a LocStringMutable with a string
            // Param gives that Param, another object its type name, and null an empty string. The
            // support address, carried by the second argument, is thus found at texts[1].
            texts.AddRange(
                args!.Take(3).Select(a => a is LocStringMutable { Param: string data } ? data : a?.GetType().Name ?? "")
            );
            return Task.FromResult(DialogResult.Ok);
        };
        return (new MailSender(new ClientCoreConfig { _supportEMail = address }, dialog, opener), dialogs, texts);
    }

    [Fact]
    public async Task A_mail_that_opens_shows_nothing_and_its_address_cannot_add_fields()
    {
        var opener = new Opener(opens: true);
        var (sender, dialogs, _) = Sender("help@quellmark.invalid?cc=all@x.invalid", opener);

        await sender.ContactSupport();

        // Everything before the last @ is escaped, so the earlier @ becomes %40, ? becomes %3F and
        // = becomes %3D. The only bare ? left is the one that starts the subject, and cc stays
        // part of the mailbox name.
        Assert.Equal(["mailto:help%40quellmark.invalid%3Fcc%3Dall@x.invalid?subject=Quellmark"], opener.Opened);
        Assert.Empty(dialogs.Calls);
    }

    // A mail application finds the mailbox and the domain by the "@": written as "%40" it is part of the mailbox's
    // name, and the mail has no address to go to.
    [Theory]
    [InlineData("help@quellmark.invalid", "mailto:help@quellmark.invalid")]
    [InlineData("first.last+games@mail.quellmark.invalid", "mailto:first.last%2Bgames@mail.quellmark.invalid")]
    [InlineData("help#1@quellmark.invalid", "mailto:help%231@quellmark.invalid")]
    public void The_mail_link_keeps_the_address_readable(string address, string link)
    {
        Assert.Equal(link, MailSender.MailAddress(address));
        // Reads the link back as a URI: the user info first.last%2Bgames unescapes to
        // first.last+games, and joined to the host by @ it must give the input again.
        var mail = new Uri(link);
        Assert.Equal(address, Uri.UnescapeDataString(mail.UserInfo) + "@" + mail.Host);
    }

    [Fact]
    public async Task A_mail_that_cannot_open_tells_the_player_the_address()
    {
        var (sender, dialogs, texts) = Sender("help@quellmark.invalid", new Opener(opens: false));

        await sender.ContactSupport();

        Assert.Single(dialogs.Calls);
        Assert.Equal("help@quellmark.invalid", texts[1]);
    }

    [Fact]
    public async Task Without_an_address_only_an_error_is_logged()
    {
        // The recorder has to exist before ContactSupport runs, since the error is logged during
        // that call.
        using var log = new LogRecorder();
        var opener = new Opener(opens: true);
        var (sender, dialogs, _) = Sender(string.Empty, opener);

        await sender.ContactSupport();

        Assert.Empty(opener.Opened);
        Assert.Empty(dialogs.Calls);
        Assert.Contains(log.Errors, line => line.Contains("SupportEMail is empty"));
    }
}
