namespace Quellmark.Desktop.Tests;

public sealed class SystemUrlOpenerTests
{
    [Theory]
    [InlineData("https://quellmark.invalid/terms-of-service-en", true)]
    [InlineData("http://quellmark.invalid/privacy", true)]
    [InlineData("mailto:support@quellmark.invalid", true)]
    [InlineData("file:///etc/passwd", false)] // a local file is not a web page
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)] // would read as an option of the opener
    [InlineData("quellmark.invalid/terms", false)] // not an absolute address
    [InlineData("", false)]
    public void Only_web_and_mail_addresses_are_opened(string address, bool openable) =>
        Assert.Equal(openable, SystemUrlOpener.IsOpenable(address));
}
