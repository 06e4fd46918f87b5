using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Quellmark.Client.Meta.QuestSystem.Contracts;

namespace Quellmark.Client.App.Components;

/// <summary>The notice controller of the scene, through which reward flows hold their notice locks.</summary>
[Global, Unique]
public sealed class NotificationsControllerComponent : ValueComponent<INotificationController>;
